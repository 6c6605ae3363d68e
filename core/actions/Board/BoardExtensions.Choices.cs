/*
 * Treats the board's choices as a queue: CanChoose and Choose look only in the first entry, and
 * taking one of its options removes that entry, so that the next one becomes current.
 */
namespace Quillmark.Core.Actions.Board;

public static partial class BoardExtensions
{
    public static bool HasChoices(this BoardModel? board) => board?.Choices is { Count: > 0 };

    public static ChoiceModel? GetCurrentChoice(this BoardModel board) => board.Choices?.FirstOrDefault();

    public static ChoiceModel? FindChoice(this BoardModel board, ItemId id) => board.Choices?.Find(choice => choice.Id == id);

    public static ChoiceOptionModel? FindChoiceOption(this BoardModel board, ItemId choiceId, ItemId optionId) =>
        board.FindChoice(choiceId)?.FindOption(optionId);

    public static bool CanChoose(this BoardModel board, Author author, ItemId optionId) =>
        board.GetCurrentChoice()?.FindOption(optionId) is not null;

    public static ChoiceOptionModel? Choose(this BoardModel board, Author author, ItemId optionId)
    {
        var option = board.GetCurrentChoice()?.FindOption(optionId);
        // An empty queue, or an option that the first choice lacks, removes nothing and returns
        // null.
        if (option is not null)
            board.Choices?.RemoveAt(0);
        return option;
    }
}
