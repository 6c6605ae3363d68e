/*
 * Describes a product as plain data and works out how long it counts as new.
 */
namespace Quillmark.Core.Models;

/// <summary>An entry of the service's product catalogue.</summary>
public sealed class ProductModel
{
    public Guid Id { get; set; }
    public int NumericId { get; set; }
    public string NameId { get; set; } = "";
    public string Name { get; set; } = "";
    public int? MinimumVerison { get; set; }
    public bool Reward { get; set; }
    public DateTime? ReleasedOn { get; set; }

    /// <summary>
    /// Ends sixty days after release; without a release date the sum is null, so there is no such
    /// period.
    /// </summary>
    public DateTime? GetNewUntil() => ReleasedOn + TimeSpan.FromDays(60);
}
