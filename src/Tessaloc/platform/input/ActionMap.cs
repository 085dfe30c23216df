using System.Text;

namespace Tessaloc.Platform;

/// <summary>
/// Which controls raise which actions: keys, gamepad buttons and pointer buttons bound to the
/// actions of one screen or one player. Screens ask a map for the action of a control, never
/// look at keys themselves, so the settings can rebind every control in one place.
/// <para>
/// A control may raise one action only; binding it to a second one is a conflict that
/// <see cref="Rebind"/> refuses and names. Each action may have several controls. A map is
/// written to the settings file one action at a time (<see cref="Describe"/>, <see cref="TrySetFromText"/>).
/// </para>
/// </summary>
public sealed class ActionMap<TAction>
    where TAction : struct, Enum
{
    private readonly List<(InputControl Control, TAction Action)> bindings = [];

    /// <summary>Every binding in the order it was made.</summary>
    public IReadOnlyList<(InputControl Control, TAction Action)> Bindings => bindings;

    /// <summary>Adds a control to an action (several controls may raise one action).</summary>
    public ActionMap<TAction> Bind(TAction iAction, params ReadOnlySpan<InputControl> iControls)
    {
        foreach (var c in iControls)
        {
            if (!c.IsNone)
                bindings.Add((c, iAction));
        }
        return this;
    }

    /// <summary>Adds keys to an action.</summary>
    public ActionMap<TAction> Bind(TAction iAction, params ReadOnlySpan<Key> iKeys)
    {
        foreach (var k in iKeys)
            Bind(iAction, InputControl.Keyboard(k));
        return this;
    }

    /// <summary>The action a control that went down raises, or null. A binding that asks for Shift wins over one that does not.</summary>
    public TAction? ActionOf(InputControl iPressed)
    {
        TAction? loose = null;
        foreach (var (control, action) in bindings)
        {
            if (!control.Matches(iPressed))
                continue;
            if (control.Shift == iPressed.Shift)
                return action;
            loose ??= action;
        }
        return loose;
    }

    /// <summary>The controls of one action, in binding order, optionally only those of one device.</summary>
    public List<InputControl> ControlsOf(TAction iAction, InputDevice iDevice = InputDevice.None)
    {
        var list = new List<InputControl>();
        foreach (var (control, action) in bindings)
        {
            if (EqualityComparer<TAction>.Default.Equals(action, iAction) && (iDevice == InputDevice.None || control.Device == iDevice))
                list.Add(control);
        }
        return list;
    }

    /// <summary>The action another binding of this control already raises, other than <paramref name="iExcept"/>; null when free.</summary>
    public TAction? Owner(InputControl iControl, TAction? iExcept = null)
    {
        foreach (var (control, action) in bindings)
        {
            if (control.Overlaps(iControl) && !(iExcept is { } ex && EqualityComparer<TAction>.Default.Equals(ex, action)))
                return action;
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="iControl"/> in the <paramref name="iSlot"/>-th place among the controls of
    /// <paramref name="iAction"/> on the control's device (appending when there are fewer), replacing
    /// what was there. Refused, with the map unchanged, when another action already has the control:
    /// <paramref name="oConflict"/> names it. Binding an action's own control again changes nothing.
    /// </summary>
    public bool Rebind(TAction iAction, int iSlot, InputControl iControl, out TAction? oConflict)
    {
        oConflict = Owner(iControl, iAction);
        if (oConflict is not null || iControl.IsNone)
            return false;
        var mine = Indexes(iAction, iControl.Device);
        foreach (int i in mine)
        {
            if (bindings[i].Control.Overlaps(iControl))
                return true;
        }
        if (iSlot >= 0 && iSlot < mine.Count)
            bindings[mine[iSlot]] = (iControl, iAction);
        else
            bindings.Add((iControl, iAction));
        return true;
    }

    /// <summary>Removes the <paramref name="iSlot"/>-th control of an action on one device; false when there was none.</summary>
    public bool Unbind(TAction iAction, InputDevice iDevice, int iSlot)
    {
        var mine = Indexes(iAction, iDevice);
        if (iSlot < 0 || iSlot >= mine.Count)
            return false;
        bindings.RemoveAt(mine[iSlot]);
        return true;
    }

    /// <summary>Removes every control of an action on one device (all devices for <see cref="InputDevice.None"/>).</summary>
    public void Clear(TAction iAction, InputDevice iDevice = InputDevice.None) =>
        bindings.RemoveAll(b => EqualityComparer<TAction>.Default.Equals(b.Action, iAction) && (iDevice == InputDevice.None || b.Control.Device == iDevice));

    /// <summary>A copy to change without touching this map (a settings panel edits a copy).</summary>
    public ActionMap<TAction> Clone()
    {
        var copy = new ActionMap<TAction>();
        copy.bindings.AddRange(bindings);
        return copy;
    }

    /// <summary>Makes this map hold exactly the bindings of <paramref name="iOther"/>.</summary>
    public void CopyFrom(ActionMap<TAction> iOther)
    {
        if (ReferenceEquals(iOther, this))
            return;
        bindings.Clear();
        bindings.AddRange(iOther.bindings);
    }

    /// <summary>The controls of one action on one device as text, comma-separated ("J,D1").</summary>
    public string Describe(TAction iAction, InputDevice iDevice)
    {
        var text = new StringBuilder();
        foreach (var c in ControlsOf(iAction, iDevice))
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>
    /// Replaces the controls of one action on one device with those written in <paramref name="iText"/>
    /// (as <see cref="Describe"/> writes them). Nothing changes and false is returned when a part
    /// does not read as a control of that device, or a control already raises another action;
    /// <paramref name="oProblem"/> then says which part.
    /// </summary>
    public bool TrySetFromText(TAction iAction, InputDevice iDevice, string iText, out string oProblem)
    {
        var parsed = new List<InputControl>();
        foreach (var part in iText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!InputControl.TryParse(part, out var c) || c.Device != iDevice)
            {
                oProblem = $"'{part}' is not a {iDevice.ToString().ToLowerInvariant()} control";
                return false;
            }
            var owner = Owner(c, iAction);
            if (owner is not null || parsed.Exists(p => p.Overlaps(c)))
            {
                oProblem = $"'{part}' is bound twice (also to {owner ?? iAction})";
                return false;
            }
            parsed.Add(c);
        }
        Clear(iAction, iDevice);
        foreach (var c in parsed)
            bindings.Add((c, iAction));
        oProblem = "";
        return true;
    }

    private List<int> Indexes(TAction iAction, InputDevice iDevice)
    {
        var list = new List<int>();
        for (int i = 0; i < bindings.Count; i++)
        {
            if (EqualityComparer<TAction>.Default.Equals(bindings[i].Action, iAction) && bindings[i].Control.Device == iDevice)
                list.Add(i);
        }
        return list;
    }
}
