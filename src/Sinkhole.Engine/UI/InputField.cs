/*
 * Edits one line of text through the event system's selection. A left press selects the object,
 * OnSelect sets the focus, and OnUpdateSelected then applies each frame's input through Set, which
 * stores the text, refreshes the display and raises OnValueChanged. Submitting, escaping or
 * disabling clears the selection, and OnDeselect closes the edit with OnEndEdit.
 */
using Sinkhole.Engine.Input;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A one-line text box. A press focuses it; typed text (the input's characters this frame) is
/// appended, backspace deletes, return submits (<see cref="OnSubmit"/>, then
/// <see cref="OnEndEdit"/>) and escape or a press elsewhere ends editing (<see cref="OnEndEdit"/>).
/// <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private string text = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;

    public UiEvent<string> OnValueChanged { get; set; } = new();

    public UiEvent<string> OnEndEdit { get; set; } = new();

    public UiEvent<string> OnSubmit { get; set; } = new();

    public Text? TextComponent { get => textComponent; set { textComponent = value; Show(); } }

    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Show(); } }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Applies to typed characters only; Set does not check text assigned from code against it.
    /// </summary>
    public InputContentType ContentType { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => Set(value, true);
    }

    /// <summary>
    /// Gives the clone event objects of its own, so listeners added to one field are not called by
    /// the other.
    /// </summary>
    protected internal override void OnCloned()
    {
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        OnSubmit = new UiEvent<string>();
        IsFocused = false;
    }

    public void SetTextWithoutNotify(string value) => Set(value, false);

    /// <summary>
    /// The limit is applied before the comparison, so with a limit of 3, setting "abcd" over "abc"
    /// raises nothing. The text is stored and shown before the event, so a listener may set Text
    /// again; the nested call ends once the value stops changing.
    /// </summary>
    private void Set(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (text == value) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Focuses the field (it becomes the selected object).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        EventSystem.Current.SetSelectedGameObject(SceneObject);
    }

    public void DeactivateInputField()
    {
        // Checks the selection first, so that another object's selection is not cleared.
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedObject, SceneObject)) EventSystem.Current.SetSelectedGameObject(null);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        IsFocused = true;
        SetSelected(true);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        // Lets OnEndEdit fire once per focus; the flag is cleared before the event, so listeners
        // already see the field unfocused.
        if (!IsFocused) return;
        IsFocused = false;
        SetSelected(false);
        OnEndEdit.Invoke(text);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused || !IsInteractable()) return;
        var input = EngineHost.Current.Input;
        var typed = input.InputString;
        var value = text;
        var submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter);
        // Backspace can arrive as a key, as a character or as both. The key counts only when no
        // '\b' was typed, or one press would delete two characters.
        if (input.GetKeyDown(KeyCode.Backspace) && !typed.Contains('\b') && value.Length > 0) value = value[..^1];
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (value.Length > 0) value = value[..^1];
            }
            else if (c is '\n' or '\r')
            {
                submit = true;
            }
            else if (Accepts(c, value))
            {
                value += c;
            }
        }

        // All of the frame's edits reach Set as one value, giving at most one change event here,
        // and before OnSubmit so that it passes the updated text.
        Set(value, true);
        if (submit)
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    /// <summary>
    /// Here current includes characters accepted earlier in the same frame. A decimal field takes
    /// "-1.5" but refuses a second '.' or a later '-'; a lone "-" is accepted, so listeners must
    /// expect unfinished numbers.
    /// </summary>
    private bool Accepts(char c, string current)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void Show()
    {
        if (textComponent is not null) textComponent.Content = text;
        // Switches the placeholder's whole object, so it must not sit on the field's own object.
        if (placeholder is not null && placeholder.OwnerOrNull is not null) placeholder.SceneObject.SetActive(text.Length == 0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        // Must run before the flag is cleared, or OnDeselect would return early without raising
        // OnEndEdit.
        DeactivateInputField();
        IsFocused = false;
        base.OnDisable();
    }
}
