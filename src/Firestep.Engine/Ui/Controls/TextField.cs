/*
 * Edits one line of text with a routine that runs each frame while the field is focused. Focus
 * registers the field as the holder of the keyboard and starts the routine, and LetGo undoes both,
 * so a non-null _editing is what marks focus. Each frame ReadKeys turns keys into Replace and
 * MoveCaret calls, then Show places the caret and slides the line. The caret is a UTF-16 index
 * into _text, and a selection covers the whole text or nothing.
 */
using System.Globalization;

namespace Firestep.Engine.Ui;

/// <summary>One line that the player types. A press gives it the keyboard; Enter, Escape or a press elsewhere takes that away.</summary>
public sealed class TextField : Control
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 1;
    private const float RepeatAfterSeconds = 0.4f;
    private const float RepeatSeconds = 0.035f;

    private string _text = "";
    private string _textBeforeEditing = "";
    private int _caret;
    private bool _isAllSelected;
    /// <summary>
    /// One time shared by all repeating keys, so a fresh press of one also delays the repeat of
    /// another that is held.
    /// </summary>
    private double _nextRepeat;
    private Routine? _editing;

    /// <summary>Fits its width and hangs on the left of a masked parent, in which it slides to keep the caret in view.</summary>
    [Authored] public Label Line { get; set; } = null!;

    /// <summary>A child of <see cref="Line"/> that hangs on its left.</summary>
    [Authored] public Image Caret { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>Shown while the field has the keyboard.</summary>
    public Image? FocusFrame { get; set; }

    public int MaxLength { get; set; } = 256;
    public bool IsFocused => _editing is not null;
    public ActionList<string> OnChanged { get; } = [];

    /// <summary>The field has lost the keyboard, in whichever way.</summary>
    public ActionList<string> OnEndEdit { get; } = [];

    /// <summary>Enter was pressed; it comes after <see cref="OnEndEdit"/>.</summary>
    public ActionList<string> OnSubmit { get; } = [];

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text) return;

            SetQuietly(value);
            OnChanged.Invoke(value);
        }
    }

    /// <summary>Shows a text without telling <see cref="OnChanged"/>.</summary>
    public void SetQuietly(string text)
    {
        Line.Text = _text = text;
        // A shorter text would otherwise leave the caret past its end, where Next and Replace
        // index.
        _caret = Math.Min(_caret, text.Length);
        Show();
    }

    /// <summary>Takes the keyboard, with the whole text selected so that typing replaces it.</summary>
    public void Focus()
    {
        if (IsFocused || !IsRunning) return;

        // The old holder must go first: its LetGo sets the shared Focus to null, which would wipe
        // out this field's claim if it ran later.
        UiSystem.Current.Pointers.Focus?.EndEditing();
        UiSystem.Current.Pointers.Focus = this;
        (_textBeforeEditing, _caret, _isAllSelected) = (_text, _text.Length, true);
        _editing = StartRoutine(Edit());
    }

    public void EndEditing()
    {
        // LetGo returns false when the field is not focused, so a repeated call raises nothing.
        if (LetGo()) OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsFocused)
        {
            Focus();
            return;
        }

        var pose = Line.Rect.Pose;
        var x = pose.ToLocal(pointer.Position).X - pose.Box.X;
        // Drops the selection and walks from the start, passing each text element whose middle
        // lies left of the press. With edges at 10 and 20, a press at 16 puts the caret after it,
        // one at 14 before it.
        MoveCaret(0);
        while (_caret < _text.Length && (CaretX(_caret) + CaretX(Next)) / 2 < x) _caret = Next;
    }

    protected override void OnCreate() => SetQuietly(_text);

    protected override void OnDisable()
    {
        base.OnDisable();
        LetGo();
    }

    private int Next => _caret + StringInfo.GetNextTextElementLength(_text, _caret);
    /// <summary>
    /// Steps over a surrogate pair as one, but over combining marks singly, unlike Next; it stays
    /// at 0 at the start.
    /// </summary>
    private int Previous => Math.Max(0, _caret - (_caret > 1 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1));

    private bool LetGo()
    {
        if (_editing is null) return false;

        _editing.Stop();
        _editing = null;
        UiSystem.Current.Pointers.Focus = null;
        Show();
        return true;
    }

    private IEnumerator<Wait> Edit()
    {
        while (true)
        {
            yield return Wait.Frame;
            Log.Guard(ReadKeys);
            Show();
        }
    }

    private void ReadKeys()
    {
        var control = Keyboard.IsDown(Key.LeftControl) || Keyboard.IsDown(Key.RightControl);
        if (control && Keyboard.WasPressed(Key.A)) _isAllSelected = true;
        else if (control && Keyboard.WasPressed(Key.V)) Replace(_caret, _caret, Keyboard.Clipboard);
        else if (Keyboard.TypedText.Length > 0) Replace(_caret, _caret, Keyboard.TypedText);

        if (Repeats(Key.Backspace)) Replace(Previous, _caret, "");
        if (Repeats(Key.Delete)) Replace(_caret, Next, "");
        if (Repeats(Key.Left)) MoveCaret(Previous);
        if (Repeats(Key.Right)) MoveCaret(Next);
        if (Keyboard.WasPressed(Key.Home)) MoveCaret(0);
        if (Keyboard.WasPressed(Key.End)) MoveCaret(_text.Length);
        // Restored before EndEditing, so that OnEndEdit receives the old text.
        if (Keyboard.WasPressed(Key.Escape)) Text = _textBeforeEditing;
        if (Keyboard.WasPressed(Key.Escape) || Keyboard.WasPressed(Key.Enter) || !Rect.IsVisible) EndEditing();
        if (Keyboard.WasPressed(Key.Enter)) OnSubmit.Invoke(_text);
    }

    private bool Repeats(Key key)
    {
        // A fresh press counts at once; holding the key counts again after 0.4 seconds, then every
        // 0.035 seconds at most.
        if (!Keyboard.WasPressed(key) && (!Keyboard.IsDown(key) || Time.RealNow < _nextRepeat)) return false;

        _nextRepeat = Time.RealNow + (Keyboard.WasPressed(key) ? RepeatAfterSeconds : RepeatSeconds);
        return true;
    }

    private void MoveCaret(int index) => (_caret, _isAllSelected) = (index, false);

    private void Replace(int start, int end, string typed)
    {
        if (_isAllSelected) (start, end) = (0, _text.Length);

        // The replaced part frees its own length: with a limit of 256, 250 characters and 4 of
        // them replaced, 10 fit.
        var room = Math.Max(0, MaxLength - _text.Length + end - start);
        typed = string.Concat(typed.Where(letter => !char.IsControl(letter)).Take(room));
        // The cut counts UTF-16 units and can split a surrogate pair, so a high half left at the
        // end is dropped.
        if (typed is [.. var whole, var last] && char.IsHighSurrogate(last)) typed = whole;
        // Comes before the text is set, because the setter draws the caret and calls OnChanged,
        // whose handlers may shorten the text and clamp the caret again.
        MoveCaret(start + typed.Length);
        Text = _text[..start] + typed + _text[end..];
    }

    private float CaretX(int index)
    {
        // Takes the first glyph at or after the index, scaled by the font size; past the last
        // glyph it is the block's width.
        var block = Line.SetIn(Line.Rect.Size);
        for (var i = 0; i < block.Glyphs.Count; i++)
        {
            if (block.Glyphs[i].Index >= index) return block.Glyphs[i].X * block.FontSize;
        }

        return block.Size.X;
    }

    private void Show()
    {
        Placeholder?.Enabled = _text.Length == 0;
        FocusFrame?.Enabled = IsFocused;
        var selects = _isAllSelected && _text.Length > 0;
        Caret.Enabled = IsFocused && (selects || Time.RealNow % BlinkSeconds < BlinkSeconds * 0.6f);
        Line.Rect.Offset = Vector2.Zero;
        if (!IsFocused) return;

        var x = CaretX(_caret);
        var room = Line.Transform.Parent!.SceneObject.Require<UiRect>().Size.X;
        // Slides left only as far as the caret needs: in a room of 200, a caret at 250 gives -52,
        // one at 100 gives 0.
        Line.Rect.Offset = new Vector2(Math.Min(0, room - x - CaretWidth), 0);
        Caret.Color = Caret.Color.WithAlpha(selects ? 0.3f : 1);
        Caret.Rect.AnchoredPosition = new Vector2(selects ? 0 : x, 0);
        // The caret image doubles as the selection, stretched from the left over the whole text.
        Caret.Rect.SizeDelta = Caret.Rect.SizeDelta with { X = selects ? Line.PreferredWidth : CaretWidth };
    }
}
