/*
 * Keeps a string, a caret and an anchor; the selection is whatever lies between the last two.
 * Typing and deleting both end in Replace, which stores the earlier state for Undo, while Reset
 * starts afresh without history. Positions are UTF-16 indices, and Previous and Next find the
 * character or word boundaries that movement and deletion use.
 */
using System.Globalization;

namespace Quillmark.Engine.Widgets;

/// <summary>One line of text with a caret and a selection. It moves and deletes by whole characters as a reader sees them.</summary>
internal sealed class TextEditor
{
    private readonly Stack<(string Text, int Caret)> _undo = new();
    /// <summary>
    /// The end of the selection that stays put while the caret moves. It equals Caret when nothing
    /// is selected.
    /// </summary>
    private int _anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int MaxLength { get; set; } = int.MaxValue;
    public int SelectionStart => Math.Min(Caret, _anchor);
    public int SelectionEnd => Math.Max(Caret, _anchor);
    public bool HasSelection => Caret != _anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the text and forgets its history, so that undoing cannot bring back another player's password.</summary>
    public void Reset(string text)
    {
        _undo.Clear();
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        // An index inside a character falls back to its start: where an emoji fills indices 1 and
        // 2, asking for 2 gives 1.
        Caret = index >= Text.Length ? Text.Length : Previous(Math.Max(index, 0) + 1, byWord: false);
        if (!select)
            _anchor = Caret;
    }

    /// <summary>
    /// With a selection and no wish to extend it, the caret only goes to the near edge: from 2..5,
    /// left gives 2 and right gives 5.
    /// </summary>
    public void MoveLeft(bool select, bool byWord) => MoveTo(HasSelection && !select ? SelectionStart : Previous(Caret, byWord), select);

    public void MoveRight(bool select, bool byWord) => MoveTo(HasSelection && !select ? SelectionEnd : Next(Caret, byWord), select);

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    public void SelectWord()
    {
        _anchor = Caret;
        while (_anchor > 0 && IsInWord(_anchor - 1))
            _anchor--;
        while (Caret < Text.Length && IsInWord(Caret))
            Caret++;
    }

    /// <summary>Types over the selection, leaving out line breaks and whatever goes beyond the greatest length.</summary>
    public void Insert(string typed)
    {
        var clean = string.Concat(typed.Where(character => !char.IsControl(character)));
        // The selection counts as free room, as it is about to be replaced: 8 characters with 3
        // selected and a limit of 10 leave room for 5.
        var room = MaxLength - (Text.Length - Selection.Length);
        var length = 0;
        // Goes by whole text elements, so that the limit never cuts an emoji in half.
        while (length < clean.Length && length + StringInfo.GetNextTextElementLength(clean, length) is var next && next <= room)
            length = next;
        if (length > 0)
            Replace(clean[..length]);
    }

    public void DeleteBackward(bool byWord) => DeleteTo(Previous(Caret, byWord));

    public void DeleteForward(bool byWord) => DeleteTo(Next(Caret, byWord));

    public void Undo()
    {
        if (!_undo.TryPop(out var before))
            return;

        Text = before.Text;
        MoveTo(before.Caret);
    }

    private void DeleteTo(int index)
    {
        // Without a selection, the stretch up to the index becomes one. At the edge of the text
        // that stretch is empty, so no undo step is stored.
        if (!HasSelection)
            _anchor = index;
        if (HasSelection)
            Replace("");
    }

    private void Replace(string replacement)
    {
        _undo.Push((Text, Caret));
        var start = SelectionStart;
        Text = Text[..start] + replacement + Text[SelectionEnd..];
        // Moved last, because SelectionStart and SelectionEnd above are worked out from both.
        _anchor = Caret = start + replacement.Length;
    }

    private int Previous(int index, bool byWord)
    {
        if (!byWord)
            return StartOfCharacterBefore(index);

        // Skips the gap first and then the word, so from index 4 in "one two" it lands on 0. Next
        // mirrors this and stops at a word's end.
        while (index > 0 && !IsInWord(index - 1))
            index--;
        while (index > 0 && IsInWord(index - 1))
            index--;
        return index;
    }

    private int Next(int index, bool byWord)
    {
        if (!byWord)
            return index + StringInfo.GetNextTextElementLength(Text, index);

        while (index < Text.Length && !IsInWord(index))
            index++;
        while (index < Text.Length && IsInWord(index))
            index++;
        return index;
    }

    // Characters can only be told apart forwards. Two plain ones never join, which spares reading a long text from its start.
    private int StartOfCharacterBefore(int index)
    {
        // Backs up to a place between two ASCII characters, then walks forward to the last
        // character that starts before the index.
        var start = Math.Max(index - 1, 0);
        while (start > 0 && !(char.IsAscii(Text[start]) && char.IsAscii(Text[start - 1])))
            start--;
        while (Next(start, byWord: false) is var next && next < index)
            start = next;
        return start;
    }

    private bool IsInWord(int index) => !char.IsWhiteSpace(Text[index]) && !char.IsPunctuation(Text[index]);
}
