namespace Tavrin.Engine;

/// <summary>
/// A one-line text field. A click or <see cref="Focus"/> (or Tab) gives it the keyboard; typed characters go in at
/// the caret, filtered by <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>; Backspace, Delete, the
/// arrows, Home and End edit and move. Enter raises <see cref="OnSubmit"/>; losing the focus raises
/// <see cref="OnEndEdit"/>. A password field draws '*' for each character and keeps the real text in
/// <see cref="Text"/>. The look (background, focus ring, text, placeholder, caret) is an <see cref="InputFieldView"/>
/// added beside it.
/// </summary>
public partial class InputField : Selectable, IFocusable
{
    public const char MaskCharacter = '*';

    private string text = "";
    private int caret;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public string Placeholder { get; set; } = "";

    public bool IsPassword
    {
        get => isPassword;
        set
        {
            if (isPassword == value) return;
            isPassword = value;
            display = null;
            view?.TextChanged();
        }
    }

    private bool isPassword;

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The most characters it holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    public float FontSize { get; set; } = Theme.LabelSize;

    public Color TextColor { get; set; } = Theme.Text;

    public Color PlaceholderColor { get; set; } = Theme.TextMuted;

    /// <summary>Space between the field's edge and its text.</summary>
    public float Padding { get; set; } = 10f;

    public bool TabStop { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Where typing goes, 0..<see cref="Text"/>.Length.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            CaretMoved();
        }
    }

    /// <summary>What the field shows: the text, or a '*' for each of its characters in a password field.</summary>
    public string DisplayText => display ??= isPassword ? new string(MaskCharacter, text.Length) : text;

    private string? display;

    /// <summary>The drawing of the field.</summary>
    public InputFieldView View => view ?? throw new InvalidOperationException("The input field has no view until it is added to an object.");

    private InputFieldView? view;

    /// <summary>Real time of the last edit or caret move; the caret shows steadily for a moment after it.</summary>
    internal double LastCaretChange { get; private set; }

    protected internal override void Awake()
    {
        view = GetComponent<InputFieldView>() ?? GameObject.AddComponent(new InputFieldView());
        view.Field = this;
        if (TargetGraphic == null) TargetGraphic = view;
        base.Awake();
    }

    public bool CanFocus => IsInteractable;

    bool IFocusable.TabStop => TabStop;

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus() => World.Input.SetFocus(this);

    /// <summary>Takes the keyboard away from it, if it has it.</summary>
    public void Blur()
    {
        if (IsFocused) World.Input.SetFocus(null);
    }

    public void OnFocusGained()
    {
        IsFocused = true;
        caret = text.Length;
        CaretMoved();
    }

    public void OnFocusLost()
    {
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    protected override bool HasFocusLook => IsFocused;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        CaretMoved();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void CaretMoved()
    {
        display = null;
        if (State != ComponentState.Detached) LastCaretChange = Time.UnscaledTime;
        view?.TextChanged();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsFocused || view == null) return;
        caret = view.CaretIndexAt(e.Position);
        CaretMoved();
    }
}
