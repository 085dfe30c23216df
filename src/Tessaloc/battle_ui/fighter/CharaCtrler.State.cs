/*
 * Turns a fighter's state into what the player sees and hears. StateRefresh clears whatever the
 * last state left running, then sets picture, motion, sound and effect layer for the new one; it
 * also arms pwrCreateFlag or startDodge, which Update reads each frame to spawn particles or
 * after-images. InitStateBar picks the colour for a state, and StateBarRefresh then draws progress
 * and seconds left. The attack and counter strikes both go through Missile.
 */
using System.Globalization;
using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

public partial class CharaCtrler
{
    /// <summary>"Switch" values of the effect layer.</summary>
    public const int EffectOn = 0, EffectRelease = 1, EffectOff = 2;

    /// <summary>"Index" of the effect layer for a block.</summary>
    public const int EffectBlock = 5;

    /// <summary>The portrait, sound, motion and effect layer of a new state.</summary>
    public void StateRefresh(CharaState iState, MoveType iType)
    {
        // Silences the previous state first: the charge and block sounds loop, so they would
        // otherwise run on into a state with no clip, such as Standby or Tired.
        if (SoundPlayer != null)
        {
            SoundPlayer.Stop();
            SoundPlayer.Clip = null;
            SoundPlayer.Loop = false;
        }
        // Both flags drop on each state change, and only a big-move charge or a dodge raises one
        // again; otherwise Update would go on spawning in later states.
        pwrCreateFlag = false;
        startDodge = false;
        // Undoes the sideways jumps Update adds during a dodge. Only X returns to 0; Y is kept.
        if (Avatar != null)
        {
            var e = Avatar.Element;
            e.LocalPosition = new Vector2(0f, e.LocalPosition.Y);
        }
        SetEffect(EffectOff, 0);
        SoundClip? clip = null;
        bool loop = false;
        switch (iState)
        {
            case CharaState.Standby:
                Pose(MotionType.Breathe, imgStandby);
                break;
            case CharaState.Dead:
                Pose(MotionType.Perpare, imgTired);
                break;
            case CharaState.Hurt:
                clip = soundBeenHit;
                Pose(MotionType.Perpare, imgHurt);
                break;
            case CharaState.Weak:
            case CharaState.Failed:
                clip = soundBeenHit;
                Pose(MotionType.Tired, imgTired);
                break;
            case CharaState.Prepare:
                clip = soundCharge;
                loop = true;
                Pose(MotionType.Perpare, imgPrepare);
                SetEffect(EffectOn, (int)iType);
                // The timer restarts with the charge, so the first particle comes no sooner than
                // pwrUnitTime (0.2 s) after it.
                if (iType == MoveType.Big)
                {
                    pwrCreateFlag = true;
                    pwrStartTime = 0f;
                }
                break;
            case CharaState.Tired:
                Pose(MotionType.Tired, imgTired);
                break;
            case CharaState.Block:
                clip = soundBlock;
                loop = true;
                Pose(MotionType.Perpare, imgBlock);
                SetEffect(EffectOn, EffectBlock);
                break;
            case CharaState.Dodge:
                clip = soundBlock;
                loop = true;
                Pose(MotionType.Perpare, imgBlock);
                startDodge = true;
                break;
        }
        if (clip != null && SoundPlayer != null)
        {
            SoundPlayer.Clip = clip;
            SoundPlayer.Loop = loop;
            SoundPlayer.Play();
        }
    }

    // Index first, then Switch, as the layer has always been driven: the clip is chosen once both are set.
    private void SetEffect(int iSwitch, int iIndex)
    {
        if (EffectCtrler == null)
            return;
        EffectCtrler.SetInteger("Index", iIndex);
        EffectCtrler.SetInteger("Switch", iSwitch);
    }

    /// <summary>
    /// A null picture leaves the current portrait in place, but the motion still changes.
    /// </summary>
    private void Pose(MotionType iMotion, Picture? iPicture)
    {
        AvatarMotion(iMotion);
        if (iPicture != null && Avatar?.Element.Graphic is Image portrait)
            portrait.Picture = iPicture;
    }

    /// <summary>
    /// Changes only motion and portrait; the sound, effect layer and flags of the current state
    /// stay until the next StateRefresh.
    /// </summary>
    public void MotionAttack() => Pose(MotionType.Perpare, imgAttack);

    /// <summary>
    /// The enum's number is the value handed to the animator, so renumbering MotionType would
    /// select different motions.
    /// </summary>
    internal void AvatarMotion(MotionType iType) => MotionCtrler?.SetInteger("MotionType", (int)iType);

    /// <summary>The bar's colour for a state; the bar and the remaining time are then cleared.</summary>
    public void InitStateBar(CharaState iState)
    {
        Rgba? colour = iState switch
        {
            CharaState.Hurt => purple,
            CharaState.Weak => red,
            CharaState.Prepare => blue,
            CharaState.Tired => gray,
            CharaState.Block => yellow,
            CharaState.Failed => Rgba.White,
            CharaState.Dodge => cyan,
            _ => null,
        };
        // Standby and Dead give no colour, so the bar and number keep the last one.
        if (colour is { } c)
        {
            if (StateBar?.Bar != null)
                StateBar.Bar.Color = c;
            if (RestTime != null)
                RestTime.Color = c;
        }
        // Zero rate and zero time hide both the bar and the number, and put the font back to its
        // normal size.
        StateBarRefresh(0, 0, false, false);
    }

    /// <summary>
    /// The action bar at <paramref name="iRate"/> and the seconds left. While the engine marks
    /// the charge as the moment to defend, the number swells by 15 a call up to 96, and shrinks
    /// back by 15 a call afterwards.
    /// </summary>
    public void StateBarRefresh(float iRate, float iRestTime, bool iBigger, bool inevitable)
    {
        if (StateBar != null)
        {
            StateBar.SetProgress(iRate);
            StateBar.Element.SetActive(iRate != 0f);
            // Once green, the bar stays so for later calls, even with inevitable false, until
            // InitStateBar gives it a state's colour.
            if (inevitable && StateBar.Bar != null && StateBar.Bar.Color != lightGreen)
                StateBar.Bar.Color = lightGreen;
        }
        if (RestTime == null)
            return;
        RestTime.Content = iRestTime.ToString("0.0", CultureInfo.InvariantCulture);
        float size = RestTime.FontSize;
        // From 36 the size climbs 51, 66, 81, 96 and stops, since 96 is over 95. Going back it
        // falls by the same steps to 36, which neither limit below (37 and 35) touches, so it
        // rests there. Changing the step or normal size means rechecking these limits.
        if (iBigger)
        {
            if (size <= 95f)
            {
                RestTime.Color = red;
                RestTime.FontSize = size + RestTimeStep;
            }
        }
        else if (size >= 37f)
        {
            RestTime.Color = blue;
            RestTime.FontSize = size - RestTimeStep;
        }
        else if (size <= 35f)
        {
            RestTime.FontSize = RestTimeNormalSize;
        }
        // Exactly zero seconds hides the number and drops any swelling under way, so the next
        // state starts from the normal size.
        RestTime.Element.SetActive(iRestTime != 0f);
        if (iRestTime == 0f)
            RestTime.FontSize = RestTimeNormalSize;
    }

    /// <summary>The flying strike of an attack move toward <paramref name="iTarget"/>.</summary>
    public void CreateAtkAnimation(CharaCtrler iTarget, Element iParent, int iMID)
    {
        var from = Element.WorldPosition - new Vector2(0f, 50f);
        var to = iTarget.Element.WorldPosition - new Vector2(0f, 50f);
        Missile(0.25f, iParent, from, to, CmnFuncUI.GetTrajectory(iMID), imgMissile, onLeft);
    }

    /// <summary>The counter: two strikes crossing over <paramref name="iTarget"/>.</summary>
    public void CreateCtrAnimation(CharaCtrler iTarget, Element iParent)
    {
        var p = iTarget.Element.WorldPosition;
        // With the fighter on the left and the target at (1000, 500), the first strike goes from
        // (1300, 400) to (700, 550) and the second from (700, 400) to (1300, 550), each facing its
        // own way.
        var f = new Vector2(onLeft ? 300f : -300f, 0f);
        Missile(0.3f, iParent, p + f - new Vector2(0f, 100f), p - f + new Vector2(0f, 50f), Trajectory.Straight, imgAttack, !onLeft);
        Missile(0.3f, iParent, p - f - new Vector2(0f, 100f), p + f + new Vector2(0f, 50f), Trajectory.Straight, imgAttack, onLeft);
    }

    private void Missile(float iLife, Element iParent, Vector2 iFrom, Vector2 iTo, Trajectory iPath, Picture? iPicture, bool iFacing)
    {
        var missile = Host.Resources.Instantiate(MissileTemplate);
        // The values are passed by position in an untyped array, so the compiler won't catch a
        // changed order or type.
        missile.GetRequired<MissileCtrler>().InitAnimator(iLife, [iParent, new Vector3(iFrom, 0f), new Vector3(iTo, 0f), iPath, iPicture, iFacing]);
    }

    protected override void Update()
    {
        float d = Clock.DeltaTime;
        if (pwrCreateFlag)
        {
            pwrStartTime += d;
            // The timer is zeroed, not reduced, so a frame makes at most one particle and a long
            // frame is not caught up.
            if (pwrStartTime >= pwrUnitTime)
            {
                pwrStartTime = 0f;
                var offset = new Vector3(GetRandomPosition(), GetRandomPosition(), 0f);
                var power = Host.Resources.Instantiate(PowerTemplate);
                power.GetRequired<PowerCtrler>().InitAnimator(0.3f, [Element, offset, imgPower]);
            }
        }
        if (startDodge && Avatar != null)
        {
            dodgeTime += d;
            if (dodgeTime >= dgeUnitTime)
            {
                dodgeTime = 0f;
                int a = Host.Random.Range(-200, 200);
                var portrait = Avatar.Element;
                // Each jump adds to the last, so the portrait wanders until StateRefresh recentres
                // it, while the after-image is placed from the fighter's own position.
                portrait.LocalPosition += new Vector2(a, 0f);
                if (imgBlock != null)
                {
                    var at = Element.WorldPosition + new Vector2(a, -50f);
                    CmnFuncUI.CreateShadow(portrait, new Vector3(at, 0f), imgBlock, 1f, new Vector3(portrait.LocalScale, 1f), 1f);
                }
            }
        }
    }

    // Far enough from the centre that a particle is seen flying in: 200 to 300 units on each axis.
    internal int GetRandomPosition()
    {
        // Draws again until the value is at least 200 from zero on either side. With both axes
        // drawn this way, a particle starts at least about 283 units out.
        int v;
        do
            v = Host.Random.Range(-300, 301);
        while (v is >= -199 and <= 199);
        return v;
    }
}
