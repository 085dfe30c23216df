namespace Tessaloc.Platform;

/// <summary>
/// A behaviour that hears the actions of one <see cref="ActionMap{TAction}"/> while it lives:
/// every key, gamepad button or pointer button bound in <see cref="Map"/> arrives as its action,
/// whichever device raised it. Returning false from <see cref="OnAction"/> passes the control on
/// to the handlers below (in the end the focus navigation, which presses the focused button).
/// The host's control stream outlives every scene, so the listener unhooks itself with its element.
/// </summary>
public abstract class ActionListener<TAction> : Behaviour, IControlHandler
    where TAction : struct, Enum
{
    /// <summary>Above the focus navigation: a screen's own keys come first.</summary>
    public const int DefaultPriority = 100;

    private GameHost? subscribed;

    public virtual int Priority => DefaultPriority;

    /// <summary>The map read at each press, so a rebinding applies at once.</summary>
    protected abstract ActionMap<TAction> Map { get; }

    /// <summary>An action was raised by <paramref name="iControl"/>; true when it was used.</summary>
    protected abstract bool OnAction(TAction iAction, InputControl iControl);

    /// <summary>A control of an action went up.</summary>
    protected virtual void OnActionUp(TAction iAction, InputControl iControl)
    {
    }

    bool IControlHandler.OnControlDown(InputControl iControl) =>
        Enabled && Element.ActiveInHierarchy && Map.ActionOf(iControl) is { } action && OnAction(action, iControl);

    void IControlHandler.OnControlUp(InputControl iControl)
    {
        if (Map.ActionOf(iControl) is { } action)
            OnActionUp(action, iControl);
    }

    /// <summary>Hooked from the element's first frame on.</summary>
    protected override void Start()
    {
        subscribed = Host;
        subscribed.AddControlHandler(this);
    }

    protected override void OnDestroy()
    {
        subscribed?.RemoveControlHandler(this);
        subscribed = null;
    }
}
