using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// MonoGame's gamepads, read once a frame and handed to the input queue as presses and releases.
/// The left stick counts as four buttons: a direction goes down past half its travel and comes up
/// again below a third, so a stick resting near the threshold does not chatter.
/// </summary>
internal sealed class GamepadPoller
{
    private const float StickDown = 0.5f;
    private const float StickUp = 0.33f;

    private static readonly (Buttons Xna, GamepadButton Ours)[] ButtonMap =
    [
        (Buttons.A, GamepadButton.A), (Buttons.B, GamepadButton.B), (Buttons.X, GamepadButton.X), (Buttons.Y, GamepadButton.Y),
        (Buttons.Start, GamepadButton.Start), (Buttons.Back, GamepadButton.Back),
        (Buttons.LeftShoulder, GamepadButton.LeftShoulder), (Buttons.RightShoulder, GamepadButton.RightShoulder),
        (Buttons.LeftTrigger, GamepadButton.LeftTrigger), (Buttons.RightTrigger, GamepadButton.RightTrigger),
        (Buttons.DPadUp, GamepadButton.DPadUp), (Buttons.DPadDown, GamepadButton.DPadDown),
        (Buttons.DPadLeft, GamepadButton.DPadLeft), (Buttons.DPadRight, GamepadButton.DPadRight),
    ];

    private readonly bool[,] down = new bool[InputControl.MaxPads, Enum.GetValues<GamepadButton>().Length];

    public void Poll(InputQueue queue, bool active)
    {
        for (int pad = 0; pad < InputControl.MaxPads; pad++)
        {
            GamePadState state;
            try
            {
                state = GamePad.GetState((PlayerIndex)pad);
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
            {
                return;
            }
            // A pad that went away, or a window in the background, lets go of everything.
            bool connected = state.IsConnected && active;
            foreach (var (xna, ours) in ButtonMap)
                Set(queue, pad, ours, connected && state.IsButtonDown(xna));
            var stick = connected ? state.ThumbSticks.Left : Vector2.Zero;
            Stick(queue, pad, GamepadButton.LeftStickRight, stick.X);
            Stick(queue, pad, GamepadButton.LeftStickLeft, -stick.X);
            Stick(queue, pad, GamepadButton.LeftStickUp, stick.Y);
            Stick(queue, pad, GamepadButton.LeftStickDown, -stick.Y);
        }
    }

    private void Stick(InputQueue queue, int pad, GamepadButton button, float travel) =>
        Set(queue, pad, button, down[pad, (int)button] ? travel > StickUp : travel > StickDown);

    private void Set(InputQueue queue, int pad, GamepadButton button, bool isDown)
    {
        ref bool was = ref down[pad, (int)button];
        if (was == isDown)
            return;
        was = isDown;
        if (isDown)
            queue.GamepadPressed(pad, button);
        else
            queue.GamepadReleased(pad, button);
    }
}
