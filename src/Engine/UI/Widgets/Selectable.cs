using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// The base of the widgets the player uses: whether it can be used now (its own flag and the canvas groups
/// above), and the state it shows on its target graphic (normal, under the pointer, pressed, disabled), faded in
/// over <see cref="TransitionSeconds"/> of real time.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool targetSetExplicitly;
    private Vector4 fromTint = Vector4.One;
    private Vector4 toTint = Vector4.One;
    private double transitionStart = double.NegativeInfinity;
    private SelectableState shownState = SelectableState.Normal;
    private bool transitionDone;

    /// <summary>Whether the player can use it; a disabled one still stops the pointer, but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Its own flag, the canvas groups above and its being active.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The graphic that shows the state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && !ReferenceEquals(targetGraphic, value)) targetGraphic.StateTint = Vector4.One;
            targetGraphic = value;
            targetSetExplicitly = true;
            transitionDone = false;
        }
    }

    /// <summary>Graphics that show the state along with the target (a button's label, so a disabled button
    /// looks disabled all over).</summary>
    public IList<Graphic> AlsoTinted { get; } = new List<Graphic>();

    public SelectableTints Tints
    {
        get => tints;
        set
        {
            tints = value;
            transitionDone = false;
        }
    }

    private SelectableTints tints = SelectableTints.Default;

    public float TransitionSeconds { get; set; } = 0.1f;

    public bool IsPointerOver { get; private set; }

    public bool IsPressed { get; private set; }

    public SelectableState VisualState => !IsInteractable ? SelectableState.Disabled
        : IsPressed ? SelectableState.Pressed
        : IsPointerOver || HasFocusLook ? SelectableState.Highlighted
        : SelectableState.Normal;

    /// <summary>Whether it should look highlighted without the pointer (a focused field).</summary>
    protected virtual bool HasFocusLook => false;

    protected internal override void Awake()
    {
        if (!targetSetExplicitly) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerOver = false;
        IsPressed = false;
        SetTint(Vector4.One);
        shownState = SelectableState.Normal;
    }

    protected internal override void Update() => ApplyState(instant: false);

    /// <summary>Moves the target graphic's tint towards the current state's, landing exactly at the end.</summary>
    private void ApplyState(bool instant)
    {
        if (targetGraphic == null) return;
        var state = VisualState;
        if (state == shownState && !instant && transitionDone) return;
        double now = Time.UnscaledTime;
        if (state != shownState || instant)
        {
            fromTint = instant ? Tints.For(state) : targetGraphic.StateTint;
            toTint = Tints.For(state);
            transitionStart = instant ? double.NegativeInfinity : now;
            shownState = state;
        }
        toTint = Tints.For(state);
        float t = TransitionSeconds <= 0 ? 1f : (float)Math.Clamp((now - transitionStart) / TransitionSeconds, 0, 1);
        SetTint(t >= 1f ? toTint : Vector4.Lerp(fromTint, toTint, t));
        transitionDone = t >= 1f;
    }

    private void SetTint(Vector4 tint)
    {
        if (targetGraphic != null) targetGraphic.StateTint = tint;
        for (int i = 0; i < AlsoTinted.Count; i++) AlsoTinted[i].StateTint = tint;
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerOver = true;

    public virtual void OnPointerExit(PointerEventData e) => IsPointerOver = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Left || AcceptsButton(e.Button)) IsPressed = IsInteractable;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    /// <summary>Which buttons besides the left one press it.</summary>
    protected virtual bool AcceptsButton(PointerButton button) => false;
}
