using System.Collections;
using System.Globalization;
using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// One fighter on screen: the portrait with its body motions and effect layer, the action bar
/// with the remaining time, the armor badge, the speech bubble, the acquired buffs, the looping
/// state sound and the information box. The event presentation drives it; by itself it only
/// makes the power particles of a charging big move and the after-images of a dodge.
/// </summary>
public partial class CharaCtrler : Behaviour
{
    public enum MotionType
    {
        Breathe = 0,
        Tired = 1,
        Perpare = 2,
    }

    public const string HPTemplate = "Prefabs/Battle/HPAnimator";
    public const string QiTemplate = "Prefabs/Battle/QiAnimator";
    public const string EffectTemplate = "Prefabs/Effect/SingleEffect";
    public const string BuffItemTemplate = "Prefabs/Battle/BuffItem";
    public const string MissileTemplate = "Prefabs/Effect/Missile";
    public const string PowerTemplate = "Prefabs/Effect/Power";

    public const float RestTimeNormalSize = 36f;
    public const float RestTimeStep = 15f;

    public BarCtrler? StateBar;
    public ChatCtrler? ChatBox;
    public SkewImgCtrler? Avatar;
    public Image? ArmorImg;
    public Text? Armor;
    public Text? RestTime;
    public Element? BuffPanel;
    public Element? BuffList;
    public Animator? MotionCtrler;
    public Animator? EffectCtrler;
    public SoundSource? SoundPlayer;

    internal InfoBoxCtrler? baseInfo;
    internal SoundClip? soundAttack, soundBeenHit, soundDefense, soundBlock, soundBigMove, soundCharge;
    internal Picture? imgAttack, imgBlock, imgPrepare, imgStandby, imgHurt, imgTired, imgMissile, imgPower;
    internal readonly List<BuffItem> buffs = [];
    internal BaseCharacter? source;

    public static readonly Rgba green = Rgba.FromBytes(47, 255, 81);
    public static readonly Rgba lightGreen = Rgba.FromBytes(139, 255, 149);
    public static readonly Rgba blue = Rgba.FromBytes(165, 225, 255);
    public static readonly Rgba cyan = Rgba.FromBytes(48, 36, 205);
    public static readonly Rgba gray = Rgba.FromBytes(169, 169, 169);
    public static readonly Rgba red = Rgba.FromBytes(241, 95, 95);
    public static readonly Rgba yellow = Rgba.FromBytes(241, 174, 94);
    public static readonly Rgba purple = Rgba.FromBytes(225, 163, 231);

    internal float pwrStartTime;
    internal const float pwrUnitTime = 0.2f;
    internal float dodgeTime;
    internal const float dgeUnitTime = 0.27f;
    internal bool pwrCreateFlag;
    internal bool startDodge;
    internal bool onLeft;

    public BaseCharacter? Source => source;

    public bool OnLeft => onLeft;

    public void InitChara(BaseCharacter iSource, InfoBoxCtrler? iInfo, Element? iBuffs, bool iOnLeft)
    {
        source = iSource;
        onLeft = iOnLeft;
        baseInfo = iInfo;
        if (BuffPanel != null && iBuffs != null)
            BuffPanel.SetParent(iBuffs, keepWorldPosition: true);
        LoadAllImg(iSource.Cfg.ID);
        LoadAllAudio(iSource.Cfg.ID);
        if (Avatar?.Element.Graphic is Image portrait)
        {
            portrait.Picture = imgStandby;
            portrait.SetNativeSize();
            portrait.FlipX = !iOnLeft;
        }
        baseInfo?.SetNameInfo(iSource.Cfg.Title, iSource.Cfg.Name);
        ArmorRefresh(iSource.Armor);
        HPRefresh(iSource.HP);
        YQiRefresh(iSource.SpQi);
        QiRefresh(iSource.Qi, 0);
        BPRefresh(0);
        StateRefresh(CharaState.Standby, MoveType.Stp);
        StateBarRefresh(0, 0, false, false);
    }

    private void LoadAllImg(int iID)
    {
        var images = CmnFuncUI.GetCharaImages(iID);
        if (images.Count < 8)
            throw new InvalidDataException($"character {iID} has {images.Count} pictures, the fighter view needs 8");
        imgAttack = images[0];
        imgBlock = images[1];
        imgHurt = images[2];
        imgPrepare = images[3];
        imgStandby = images[4];
        imgTired = images[5];
        imgMissile = images[6];
        imgPower = images[7];
    }

    private void LoadAllAudio(int iID)
    {
        var audios = CmnFuncUI.GetCharaAudios(iID);
        if (audios.Count < 6)
            throw new InvalidDataException($"character {iID} has {audios.Count} sounds, the fighter view needs 6");
        soundAttack = audios[0];
        soundBeenHit = audios[1];
        soundDefense = audios[2];
        soundBlock = audios[3];
        soundBigMove = audios[4];
        soundCharge = audios[5];
    }

    /// <summary>A rising hit point number; damage also splashes a hit effect near the fighter.</summary>
    public void HPChange(int iValue, bool iCri, bool isDmg)
    {
        var rnd = Host.Random;
        var number = Host.Resources.Instantiate(HPTemplate);
        number.GetRequired<HPAnimator>().InitAnimator(1f, [iValue, Element, new Vector2(rnd.Range(-100, 101), rnd.Range(-100, 101)), iCri]);
        if (!isDmg)
            return;
        var at = Element.WorldPosition + new Vector2(rnd.Range(-100, 101), rnd.Range(-100, 101));
        var effect = Host.Resources.Instantiate(EffectTemplate);
        effect.GetRequired<EffectAnimator>().InitAnimator(0.5f, [1, Element, 1f, new Vector3(at, 0f)]);
    }

    public void HPRefresh(int iValue)
    {
        int max = source?.MaxHP ?? 0;
        baseInfo?.SetHPInfo(iValue, max, max == 0 ? 0f : (float)iValue / max);
    }

    public void YQiRefresh(int iValue) => baseInfo?.SetYQiInfo(iValue);

    /// <summary>The part of the portrait's height above the figure's head: the pictures leave room over it.</summary>
    public const float FigureTop = 0.24f;

    /// <summary>
    /// Grows the portrait by <paramref name="iFactor"/> (a boss that comes back stronger), but no
    /// further than keeps the figure's head under <paramref name="iTop"/> and its width between
    /// <paramref name="iLeft"/> and <paramref name="iRight"/> (world units): within its half of the
    /// stage and under its own information box. It never shrinks for the cap; it only stops growing.
    /// </summary>
    public void Grow(float iFactor, float iTop, float iLeft, float iRight)
    {
        if (Avatar == null)
            return;
        var e = Avatar.Element;
        var scale = e.LocalScale;
        // The motions only stretch the height a little; the width is the portrait's own scale.
        float now = MathF.Abs(scale.X);
        if (now <= 0f)
            return;
        float wanted = now * iFactor;
        var feet = e.WorldPosition;
        float headRoom = e.Size.Y * (1f - e.Pivot.Y - FigureTop);
        float halfWidth = e.Size.X / 2f;
        float cap = MathF.Min((iTop - feet.Y) / MathF.Max(1f, headRoom), MathF.Min(feet.X - iLeft, iRight - feet.X) / MathF.Max(1f, halfWidth));
        float next = iFactor >= 1f ? MathF.Min(wanted, MathF.Max(now, cap)) : wanted;
        e.LocalScale = scale * (next / now);
    }

    public void ArmorRefresh(int iValue)
    {
        if (Armor != null)
        {
            Armor.Content = iValue.ToString(CultureInfo.InvariantCulture);
            Armor.Element.SetActive(iValue != 0);
        }
        ArmorImg?.Element.SetActive(iValue != 0);
    }

    public void BPRefresh(int iValue) => baseInfo?.SetBPInfo(iValue);

    public void QiRefresh(int iValue, int iChangeValue)
    {
        if (iChangeValue != 0)
        {
            var rnd = Host.Random;
            var offset = new Vector3(rnd.Range(-100, 101), rnd.Range(-100, 101), 0f);
            var destiny = baseInfo?.Qi != null ? baseInfo.Qi.Element.WorldPosition : Element.WorldPosition;
            var number = Host.Resources.Instantiate(QiTemplate);
            number.GetRequired<QiAnimator>().InitAnimator(0.7f, [iChangeValue, Element, offset, new Vector3(destiny, 0f), onLeft]);
        }
        baseInfo?.SetQiInfo(iValue, iValue < 0 ? red : green);
    }

    /// <summary>Adds the buff's icon, or counts one more of a buff already shown.</summary>
    public void BuffRefresh(int id, TipsManager? iTips)
    {
        foreach (var item in buffs)
        {
            if (item.BuffID == id)
            {
                item.SetCount();
                return;
            }
        }
        if (BuffList == null)
            return;
        var e = Host.Resources.Instantiate(BuffItemTemplate, BuffList);
        e.LocalScale = Vector2.One;
        var buff = e.GetRequired<BuffItem>();
        buffs.Add(buff);
        buff.SetItem(id, []);
        if (buff.btnSel != null && iTips != null)
            buff.btnSel.Clicked += () => CheckBuffTips(buff, iTips);
    }

    private void CheckBuffTips(BuffItem iItem, TipsManager iTips)
    {
        var cfg = BuffConfigMgr.Instance.Get(iItem.BuffID);
        var screen = Host.Canvas.Size;
        iTips.ActiveTips(new Vector3((int)screen.X / 2, (int)screen.Y / 2, 0f), cfg?.Name ?? "", cfg?.Des ?? "", 500, iItem.Element, false, false);
    }

    public void Chat(string iContent, float iTime, float iWaitingTime) => StartRoutine(ChatAfter(iContent, iTime, iWaitingTime));

    private IEnumerator ChatAfter(string iContent, float iTime, float iWaitingTime)
    {
        if (iWaitingTime > 0f)
            yield return Wait.Seconds(iWaitingTime);
        ChatBox?.InitAnimator(iTime, [iContent]);
    }

    public void CreateMoveSound(MoveType iType)
    {
        var clip = iType switch
        {
            MoveType.Big => soundBigMove,
            MoveType.Def => soundDefense,
            MoveType.Atk => soundAttack,
            _ => null,
        };
        if (clip != null)
            CmnFuncUI.CreateSound(clip, false, 0f, 3f, 0.3f);
    }
}
