using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// The keyboard and gamepad focus of the running game (<see cref="GameHost.Focus"/>). It hears the
/// controls of <see cref="Map"/> below every screen's own keys: the arrows move the focus to the
/// nearest button that way, Tab and Shift+Tab through <see cref="Button.FocusOrder"/> and the
/// reading order (top to bottom, left to right), Enter or Space presses the focused button while
/// held and clicks it on release, Escape runs the topmost scope's <see cref="FocusScope.Back"/>.
/// <para>
/// Only the buttons of the topmost open <see cref="FocusScope"/> take the focus. The highlight
/// (<see cref="Highlight"/>, drawn over everything) shows while the keyboard or a gamepad is in
/// use; using the pointer hides it until the next navigation key, which then only shows where
/// the focus is. <see cref="Button.FocusEntered"/> comes when the highlight arrives on a button.
/// </para>
/// </summary>
public sealed class FocusManager : IControlHandler
{
    /// <summary>Canvas units the highlight stands out around the focused button: its brush stroke runs just outside the button.</summary>
    public const float HighlightMargin = 16f;

    /// <summary>How strongly the ring shows round a hovered button that has no hover look of its own.</summary>
    public const float HoverAlpha = 0.5f;

    /// <summary>Seconds a held arrow waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    private readonly GameHost host;
    private readonly List<FocusScope> scopes = [];
    private readonly List<Button> candidates = [];
    private readonly Dictionary<Button, (int Order, int Row, float X)> rows = [];
    private Button? current;
    private bool revealed = true;
    private Button? pressed;
    private InputControl pressedBy;
    private InputControl? held;
    private UiAction heldAction;
    private float heldFor;
    private bool repeating;
    private readonly Image highlightImage;
    private float highlightAlpha = 1f;
    private readonly List<(Element Bar, bool Horizontal)> edges = [];
    private readonly Comparison<Button> byRow;

    internal FocusManager(GameHost host)
    {
        this.host = host;
        // Made once: a scene with nothing to focus sorts its (empty) candidates every frame,
        // and a lambda over the rows would be a new delegate each time.
        byRow = (a, b) => rows[a].CompareTo(rows[b]);
        Highlight = new Element("FocusHighlight") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f) };
        highlightImage = Highlight.Add<Image>();
        highlightImage.BlocksPointer = false;
        highlightImage.Enabled = false;

        // Until the widgets give it a picture, the highlight is a plain frame of four bars.
        var gold = new Rgba(0.84f, 0.69f, 0.41f, 0.95f);
        foreach (var (anchor, pivot, horizontal) in new[]
        {
            (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), true), (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), true),
            (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), false), (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), false),
        })
        {
            var bar = Highlight.AddChild("Edge");
            bar.Anchor = anchor;
            bar.Pivot = pivot;
            var image = bar.Add<Image>();
            image.Color = gold;
            image.BlocksPointer = false;
            edges.Add((bar, horizontal));
        }

        Highlight.SetActive(false);
    }

    /// <summary>The navigation's controls; rebinding them changes every screen at once.</summary>
    public ActionMap<UiAction> Map { get; } = UiActions.Defaults();

    /// <summary>Below the screens' own keys.</summary>
    public int Priority => 0;

    /// <summary>The focused button (kept while the pointer is in use, though not shown), or null.</summary>
    public Button? Current => current is { IsDestroyed: false } ? current : null;

    /// <summary>Whether the highlight is shown: something is focused and the keyboard or a gamepad was used last.</summary>
    public bool Visible => revealed && Current is not null;

    /// <summary>The highlight, drawn over the whole tree. The widgets give it their look with <see cref="SetHighlightPicture"/>.</summary>
    public Element Highlight { get; }

    /// <summary>The topmost open scope, or null when the scene has none (the whole scene is then one scope).</summary>
    public FocusScope? TopScope
    {
        get
        {
            CollectScopes();
            return Top();
        }
    }

    /// <summary>Draws the highlight with a sliced picture (a brush ring) instead of the plain frame.</summary>
    public void SetHighlightPicture(Picture iPicture, SliceBorder iSlice, Rgba iColour)
    {
        highlightImage.Enabled = true;
        foreach (var (bar, _) in edges)
        {
            bar.SetActive(false);
        }

        highlightImage.Picture = iPicture;
        highlightImage.Slice = iSlice;
        highlightImage.Color = iColour;
        highlightAlpha = iColour.A;
    }

    /// <summary>Moves the focus to <paramref name="iButton"/> and shows it (or clears it with null).</summary>
    public void Focus(Button? iButton)
    {
        revealed = true;
        SetCurrent(iButton);
    }

    /// <summary>Runs a navigation action as if its control had been pressed and released.</summary>
    public bool Run(UiAction iAction)
    {
        switch (iAction)
        {
            case UiAction.Press:
                if (Current is not { } b || !IsCandidate(b, TopScope))
                {
                    return false;
                }

                revealed = true;
                b.RaisePressed();
                b.RaiseReleased(click: true);
                return true;
            default:
                return Act(iAction);
        }
    }

    /// <summary>The buttons of the topmost scope that can take the focus, in the order Tab visits them.</summary>
    public IReadOnlyList<Button> Candidates()
    {
        CollectScopes();
        Collect(Top());
        return [.. candidates];
    }

    bool IControlHandler.OnControlDown(InputControl iControl)
    {
        if (Map.ActionOf(iControl) is not { } action)
        {
            return false;
        }

        if (action == UiAction.Press)
        {
            return PressDown(iControl);
        }

        bool used = Act(action);
        if (used && action is UiAction.Up or UiAction.Down or UiAction.Left or UiAction.Right)
        {
            held = iControl;
            heldAction = action;
            heldFor = 0f;
            repeating = false;
        }

        return used;
    }

    void IControlHandler.OnControlUp(InputControl iControl)
    {
        if (held is { } h && h.Device == iControl.Device && h.Key == iControl.Key && h.PadButton == iControl.PadButton && h.Pad == iControl.Pad)
        {
            held = null;
        }

        if (pressed is not null && pressedBy.Device == iControl.Device && pressedBy.Key == iControl.Key
            && pressedBy.PadButton == iControl.PadButton && pressedBy.Pad == iControl.Pad)
        {
            var b = pressed;
            pressed = null;
            // A release that only ends the press (the window lost the keyboard) clicks nothing.
            bool click = !host.ReleasingAll && b == Current && IsCandidate(b, TopScope);
            if (!b.IsDestroyed)
            {
                b.RaiseReleased(click);
            }
        }
    }

    /// <summary>Before the behaviours: held arrows repeat; a focus that went away moves on.</summary>
    internal void Tick(float unscaledDelta)
    {
        if (held is not null)
        {
            heldFor += unscaledDelta;
            if (heldFor >= (repeating ? RepeatInterval : RepeatDelay))
            {
                heldFor = 0f;
                repeating = true;
                Act(heldAction);
            }
        }

        Validate();
    }

    /// <summary>After the layout: the highlight goes round the focused button, or away.</summary>
    internal void PlaceHighlight()
    {
        Validate();
        Button? round = Visible && Current!.Element.ActiveInHierarchy ? Current : null;
        float alpha = 1f;

        // With the pointer in use, a button that shows no hover of its own (a list entry, a card)
        // wears the ring faintly while the pointer is over it, and fully while it is held.
        if (round is null && !revealed && host.HoveredButton is { ShowsOwnHover: false, IsDestroyed: false } hovered
            && hovered.Element.ActiveInHierarchy && Takes(hovered))
        {
            round = hovered;
            alpha = hovered.IsPressed ? 1f : HoverAlpha;
        }

        if (round is null)
        {
            Highlight.SetActive(false);
            return;
        }

        highlightImage.Color = highlightImage.Color with { A = alpha * highlightAlpha };
        var (min, max) = round.Element.WorldBounds;
        var margin = new Vector2(HighlightMargin, HighlightMargin);
        Highlight.SetActive(true);
        Highlight.Size = max - min + 2f * margin;
        Highlight.LocalPosition = (min + max) / 2f;
        foreach (var (bar, horizontal) in edges)
        {
            bar.Size = horizontal ? new Vector2(Highlight.Size.X, 6f) : new Vector2(6f, Highlight.Size.Y);
        }
    }

    /// <summary>The pointer was used: the highlight hides until the next navigation key.</summary>
    internal void PointerUsed()
    {
        if (!revealed)
        {
            return;
        }

        revealed = false;
        current?.SetFocused(false);
    }

    /// <summary>The pointer pressed a button: the focus moves there (hidden) when the button can take it.</summary>
    internal void PointerPressed(Button iButton)
    {
        CollectScopes();
        if (IsCandidate(iButton, Top()))
        {
            SetCurrent(iButton);
        }
    }

    /// <summary>A new scene: nothing is focused and nothing held.</summary>
    internal void Reset()
    {
        current = null;
        pressed = null;
        held = null;
        scopes.Clear();
    }

    private bool PressDown(InputControl iControl)
    {
        var top = TopScope;
        if (Current is not { } b || !IsCandidate(b, top))
        {
            return false;
        }

        Reveal();
        if (pressed is not null && !pressed.IsDestroyed)
        {
            pressed.RaiseReleased(click: false);
        }

        pressed = b;
        pressedBy = iControl;
        b.RaisePressed();
        return true;
    }

    private bool Act(UiAction iAction)
    {
        CollectScopes();
        var top = Top();
        if (revealed && iAction != UiAction.Back && Current is { NavigationHandler: { } own } focused && IsCandidate(focused, top) && own(iAction))
        {
            return true;
        }

        if (top?.Intercept is { } intercept && intercept(iAction))
        {
            Reveal();
            return true;
        }

        if (iAction == UiAction.Back)
        {
            if (top?.Back is not { } back)
            {
                return false;
            }

            back();
            return true;
        }

        Collect(top);
        if (candidates.Count == 0)
        {
            return false;
        }

        // The first key after the pointer only shows where the focus is.
        if (!revealed && Current is { } shown && candidates.Contains(shown))
        {
            Reveal();
            return true;
        }

        var from = Current is { } c && candidates.Contains(c) ? c : null;
        var to = from is null ? First(top) : iAction switch
        {
            UiAction.Next => candidates[(candidates.IndexOf(from) + 1) % candidates.Count],
            UiAction.Previous => candidates[(candidates.IndexOf(from) + candidates.Count - 1) % candidates.Count],
            _ => Nearest(from, Direction(iAction)),
        };
        revealed = true;
        if (to is not null)
        {
            SetCurrent(to);
        }
        else
        {
            current?.SetFocused(true);
        }

        return true;
    }

    private void Reveal()
    {
        if (revealed)
        {
            return;
        }

        revealed = true;
        Current?.SetFocused(true);
    }

    private Button? First(FocusScope? iScope)
    {
        if (iScope?.Remembered is { } r && candidates.Contains(r))
        {
            return r;
        }

        if (iScope?.DefaultFocus is { } d && candidates.Contains(d))
        {
            return d;
        }

        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>Keeps the focus on a button of the topmost scope: a scope that came to the top focuses its first button.</summary>
    private void Validate()
    {
        CollectScopes();
        var top = Top();
        if (current is not null && !current.IsDestroyed && IsCandidate(current, top))
        {
            return;
        }

        if (pressed is not null && pressed != current)
        {
            pressed = null;
        }

        Collect(top);
        var next = top is { AutoFocus: false } && (top.Remembered is null || !candidates.Contains(top.Remembered)) ? null : First(top);
        SetCurrent(next);
    }

    private void SetCurrent(Button? iButton)
    {
        if (iButton == current)
        {
            if (revealed)
            {
                current?.SetFocused(true);
            }

            return;
        }

        var old = current;
        current = iButton;
        if (old is { IsDestroyed: false })
        {
            old.SetFocused(false);
        }

        if (iButton is null)
        {
            return;
        }

        if (iButton.Element.GetInParents<FocusScope>() is { RememberFocus: true } scope)
        {
            scope.Remembered = iButton;
        }

        ScrollIntoView(iButton.Element);
        if (revealed)
        {
            iButton.SetFocused(true);
        }
    }

    private static Vector2 Direction(UiAction iAction) => iAction switch
    {
        UiAction.Up => new Vector2(0f, 1f),
        UiAction.Down => new Vector2(0f, -1f),
        UiAction.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>
    /// The button nearest the way <paramref name="iDir"/> points. Its middle must lie past the focused
    /// one's that way. Buttons level with the focused one (overlapping it across the way) win, the
    /// closest edge first; otherwise the distance along the way counts once, the gap across it twice
    /// and the offset of the middles across it half, so a button straight ahead beats a closer one
    /// off to the side.
    /// </summary>
    private Button? Nearest(Button iFrom, Vector2 iDir)
    {
        var (fMin, fMax) = iFrom.Element.WorldBounds;
        var fc = (fMin + fMax) / 2f;
        var horizontal = iDir.X != 0f;
        Button? best = null;
        var bestLevel = false;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == iFrom)
            {
                continue;
            }

            var (min, max) = b.Element.WorldBounds;
            var c = (min + max) / 2f;
            var along = Vector2.Dot(c - fc, iDir);
            if (along <= 1f)
            {
                continue;
            }

            var across = horizontal
                ? MathF.Max(0f, MathF.Max(min.Y - fMax.Y, fMin.Y - max.Y))
                : MathF.Max(0f, MathF.Max(min.X - fMax.X, fMin.X - max.X));
            var level = across <= 0f;
            float score;
            if (level)
            {
                // The gap between the facing edges (0 when they overlap), then the middles.
                var gap = horizontal
                    ? (iDir.X > 0f ? min.X - fMax.X : fMin.X - max.X)
                    : (iDir.Y > 0f ? min.Y - fMax.Y : fMin.Y - max.Y);
                score = MathF.Max(0f, gap) + 0.01f * along;
            }
            else
            {
                var centreAcross = horizontal ? MathF.Abs(c.Y - fc.Y) : MathF.Abs(c.X - fc.X);
                score = along + 2f * across + 0.5f * centreAcross;
            }

            if ((level && !bestLevel) || (level == bestLevel && score < bestScore))
            {
                bestLevel = level;
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    /// <summary>Scrolls every scroll view around the element so that the element is inside its viewport.</summary>
    private static void ScrollIntoView(Element iElement)
    {
        for (var e = iElement.Parent; e is not null; e = e.Parent)
        {
            if (e.Get<ScrollView>() is not { Enabled: true } view || view.Content is null)
            {
                continue;
            }

            var (vMin, vMax) = e.WorldBounds;
            var (iMin, iMax) = iElement.WorldBounds;
            var scale = new Vector2(
                MathF.Max(1e-4f, (vMax.X - vMin.X) / MathF.Max(1e-4f, e.Size.X)),
                MathF.Max(1e-4f, (vMax.Y - vMin.Y) / MathF.Max(1e-4f, e.Size.Y)));
            var offset = view.Offset;
            if (view.Vertical)
            {
                if (iMax.Y > vMax.Y)
                {
                    offset.Y -= (iMax.Y - vMax.Y) / scale.Y;
                }
                else if (iMin.Y < vMin.Y)
                {
                    offset.Y += (vMin.Y - iMin.Y) / scale.Y;
                }
            }

            if (view.Horizontal)
            {
                if (iMin.X < vMin.X)
                {
                    offset.X -= (vMin.X - iMin.X) / scale.X;
                }
                else if (iMax.X > vMax.X)
                {
                    offset.X += (iMax.X - vMax.X) / scale.X;
                }
            }

            view.Offset = offset;
        }
    }

    private void CollectScopes()
    {
        scopes.Clear();
        if (host.Scenes.CurrentRoot is { } root)
        {
            CollectScopes(root);
        }
    }

    private void CollectScopes(Element e)
    {
        if (!e.ActiveSelf || e.IsDestroyed || e.IsDestroyPending || IsFadedOut(e))
        {
            return;
        }

        if (e.Get<FocusScope>() is { Enabled: true } scope)
        {
            scopes.Add(scope);
        }

        foreach (var child in e.ChildList)
        {
            CollectScopes(child);
        }
    }

    private FocusScope? Top()
    {
        FocusScope? top = null;
        var frame = host.Clock.FrameCount;
        var topStamp = long.MinValue;
        foreach (var s in scopes)
        {
            // Later in tree order wins a tie: it is drawn on top.
            var stamp = s.SeenOpen(frame) ? s.Stamp : long.MaxValue;
            if (stamp >= topStamp)
            {
                topStamp = stamp;
                top = s;
            }
        }

        return top;
    }

    /// <summary>The candidates of a scope (the whole scene for null), in Tab order.</summary>
    private void Collect(FocusScope? iScope)
    {
        candidates.Clear();
        var root = iScope?.Element ?? host.Scenes.CurrentRoot;
        if (root is null)
        {
            return;
        }

        CollectButtons(root, iScope, isRoot: true);
        SortTabOrder();
    }

    private void CollectButtons(Element e, FocusScope? iScope, bool isRoot)
    {
        if (!e.ActiveSelf || e.IsDestroyed || e.IsDestroyPending || IsFadedOut(e))
        {
            return;
        }

        // Another scope inside this one is its own level.
        if (!isRoot && e.Get<FocusScope>() is { Enabled: true })
        {
            return;
        }

        if (e.Get<Button>() is { } b && Takes(b))
        {
            candidates.Add(b);
        }

        foreach (var child in e.ChildList)
        {
            CollectButtons(child, iScope, isRoot: false);
        }
    }

    private bool IsCandidate(Button b, FocusScope? iScope)
    {
        if (!Takes(b) || b.Element.IsDestroyPending)
        {
            return false;
        }

        for (var e = b.Element; e is not null; e = e.Parent)
        {
            if (!e.ActiveSelf || IsFadedOut(e))
            {
                return false;
            }

            var s = e.Get<FocusScope>();
            if (s is { Enabled: true })
            {
                return s == iScope;
            }
        }

        return iScope is null;
    }

    private static bool Takes(Button b) =>
        !b.IsDestroyed && b.Enabled && b.Interactable && b.Focusable && b.Element.Size is { X: > 0f, Y: > 0f } && !InLockedGroup(b.Element);

    private static bool InLockedGroup(Element e)
    {
        for (var a = e; a is not null; a = a.Parent)
        {
            if (a.Get<FadingGroup>() is { Enabled: true, Interactable: false })
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsFadedOut(Element e) => e.Get<FadingGroup>() is { Enabled: true } g && (g.Alpha <= 0f || !g.BlocksPointer);

    /// <summary>
    /// By <see cref="Button.FocusOrder"/>, and within one order in reading order:
    /// rows from the top (a button joins a row while its middle lies within the row's first button),
    /// each row left to right.
    /// </summary>
    private void SortTabOrder()
    {
        rows.Clear();
        candidates.Sort((a, b) => b.Element.WorldBounds.Max.Y.CompareTo(a.Element.WorldBounds.Max.Y));
        var row = 0;
        var rowBottom = float.MaxValue;
        foreach (var b in candidates)
        {
            var (min, max) = b.Element.WorldBounds;
            var middle = (min.Y + max.Y) / 2f;
            if (middle < rowBottom)
            {
                row++;
                rowBottom = min.Y;
            }

            rows[b] = (b.FocusOrder, row, min.X);
        }

        candidates.Sort(byRow);
    }
}
