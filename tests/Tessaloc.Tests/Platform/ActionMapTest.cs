/*
 * Checks how controls are written as text and how a map turns a pressed control into an action.
 * Bind fills a map, ActionOf looks a control up, and Rebind and TrySetFromText change it while
 * guarding against one control serving two actions. A refused change has to leave the map as it
 * was, which the tests read back through Describe.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class ActionMapTest
{
    private enum Act
    {
        Fire,
        Jump,
        Back,
    }

    [Theory]
    [InlineData("J")]
    [InlineData("Shift+Tab")]
    [InlineData("D1")]
    [InlineData("Pad.A")]
    [InlineData("Pad2.Start")]
    [InlineData("Pad4.LeftStickDown")]
    [InlineData("Pointer.Secondary")]
    public void AControlReadsBackAsItIsWritten(string iText)
    {
        Assert.True(InputControl.TryParse(iText, out var c));
        Assert.Equal(iText, c.ToString());
    }

    /// <summary>
    /// Names are case-sensitive, so "j" fails where "J" reads. A bare "5" is no key although .NET
    /// enum parsing accepts digits; the digit keys are written like D1. Pads are numbered 1 to 4 in
    /// text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("None")]
    [InlineData("j")]
    [InlineData("Pad0.A")]
    [InlineData("Pad5.A")]
    [InlineData("Pad.None")]
    [InlineData("Pad.Z")]
    [InlineData("Shift+")]
    [InlineData("Pointer.Left")]
    public void WhatIsNoControlDoesNotRead(string iText) => Assert.False(InputControl.TryParse(iText, out _));

    [Fact]
    public void APadBindingAnswersItsOwnPadAndAnAnyPadBindingEveryPad()
    {
        // Two players on one machine: each has the same button of their own pad.
        var map = new ActionMap<Act>()
            .Bind(Act.Fire, InputControl.Gamepad(GamepadButton.A, 0))
            .Bind(Act.Jump, InputControl.Gamepad(GamepadButton.A, 1))
            .Bind(Act.Back, InputControl.Gamepad(GamepadButton.B));

        Assert.Equal(Act.Fire, map.ActionOf(InputControl.Gamepad(GamepadButton.A, 0)));
        Assert.Equal(Act.Jump, map.ActionOf(InputControl.Gamepad(GamepadButton.A, 1)));
        // Button A is bound for pads 0 and 1 only, so pad 2 finds nothing, while B was bound
        // without a pad and answers pad 3.
        Assert.Null(map.ActionOf(InputControl.Gamepad(GamepadButton.A, 2)));
        Assert.Equal(Act.Back, map.ActionOf(InputControl.Gamepad(GamepadButton.B, 3)));
    }

    [Fact]
    public void ABindingWithShiftWinsOverOneWithoutAndAPlainOneAlsoAnswersShift()
    {
        // Tab is bound both ways, so Shift+Tab has an exact match that must come first. J has only
        // its plain binding, which Shift+J falls back to.
        var map = new ActionMap<Act>().Bind(Act.Fire, Key.Tab).Bind(Act.Back, InputControl.Keyboard(Key.Tab, true)).Bind(Act.Jump, Key.J);

        Assert.Equal(Act.Fire, map.ActionOf(InputControl.Keyboard(Key.Tab)));
        Assert.Equal(Act.Back, map.ActionOf(InputControl.Keyboard(Key.Tab, true)));
        Assert.Equal(Act.Jump, map.ActionOf(InputControl.Keyboard(Key.J, true)));
    }

    [Fact]
    public void RebindingToAKeyAnotherActionHasIsRefusedAndNamesIt()
    {
        var map = new ActionMap<Act>().Bind(Act.Fire, Key.J, Key.D1).Bind(Act.Jump, Key.K);

        Assert.False(map.Rebind(Act.Fire, 0, InputControl.Keyboard(Key.K), out var conflict));
        Assert.Equal(Act.Jump, conflict);
        Assert.Equal("J,D1", map.Describe(Act.Fire, InputDevice.Keyboard));

        // Slot 1 held D1, which F replaces. That frees D1, and only then can Jump take it below.
        Assert.True(map.Rebind(Act.Fire, 1, InputControl.Keyboard(Key.F), out conflict));
        Assert.Null(conflict);
        Assert.Equal("J,F", map.Describe(Act.Fire, InputDevice.Keyboard));
        Assert.Null(map.ActionOf(InputControl.Keyboard(Key.D1)));

        // A slot past the end adds; the action's own key again changes nothing.
        Assert.True(map.Rebind(Act.Jump, 5, InputControl.Keyboard(Key.D1), out _));
        // Jump had one control, so slot 5 became slot 1. Asking for D1 in slot 0 succeeds but
        // leaves K there, rather than moving or doubling D1.
        Assert.True(map.Rebind(Act.Jump, 0, InputControl.Keyboard(Key.D1), out _));
        Assert.Equal("K,D1", map.Describe(Act.Jump, InputDevice.Keyboard));
    }

    [Fact]
    public void APadBindingOfAnyPadConflictsWithOneOfAGivenPad()
    {
        var map = new ActionMap<Act>().Bind(Act.Fire, InputControl.Gamepad(GamepadButton.X, 1));
        // X on any pad would also cover pad 1, where it is Fire's. X on pad 0 does not overlap, so
        // the next Rebind succeeds.
        Assert.False(map.Rebind(Act.Jump, 0, InputControl.Gamepad(GamepadButton.X), out var conflict));
        Assert.Equal(Act.Fire, conflict);
        Assert.True(map.Rebind(Act.Jump, 0, InputControl.Gamepad(GamepadButton.X, 0), out _));
    }

    [Fact]
    public void TheTextOfAnActionReplacesItsControlsOfThatDeviceOnly()
    {
        var map = new ActionMap<Act>().Bind(Act.Fire, Key.J).Bind(Act.Fire, InputControl.Gamepad(GamepadButton.A)).Bind(Act.Jump, Key.K);

        Assert.True(map.TrySetFromText(Act.Fire, InputDevice.Keyboard, "F, Shift+G", out _));
        Assert.Equal("F,Shift+G", map.Describe(Act.Fire, InputDevice.Keyboard));
        Assert.Equal("Pad.A", map.Describe(Act.Fire, InputDevice.Gamepad));
        // Empty text is valid input and unbinds the device, unlike text that fails to read.
        Assert.True(map.TrySetFromText(Act.Fire, InputDevice.Keyboard, "", out _));
        Assert.Empty(map.ControlsOf(Act.Fire, InputDevice.Keyboard));
    }

    /// <summary>
    /// The rows fail for different reasons: an unreadable name, a key Jump has, a key given twice
    /// in one text, and a pad control in keyboard text.
    /// </summary>
    [Theory]
    [InlineData("F,Q7", "'Q7'")]
    [InlineData("K", "'K'")]
    [InlineData("F,F", "'F'")]
    [InlineData("Pad.A", "'Pad.A'")]
    public void TextThatDoesNotReadOrClashesChangesNothingAndSaysWhichPart(string iText, string iPart)
    {
        var map = new ActionMap<Act>().Bind(Act.Fire, Key.J).Bind(Act.Jump, Key.K);

        Assert.False(map.TrySetFromText(Act.Fire, InputDevice.Keyboard, iText, out var problem));
        Assert.Contains(iPart, problem);
        // In the first row F reads well before Q7 fails, yet J stays: the text is applied whole or
        // not at all.
        Assert.Equal("J", map.Describe(Act.Fire, InputDevice.Keyboard));
    }
}
