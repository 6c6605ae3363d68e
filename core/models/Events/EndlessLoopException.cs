/*
 * Signals that a loop passed its iteration limit, with a default message.
 */
namespace BoardEvents;

public sealed class EndlessLoopException(string message = "A loop ran longer than the maximum iterations allowed") : Exception(message);
