/*
 * Id names the grant itself, while GetTemplate finds the product by NameId. The nullable members
 * tell which item was granted.
 */
namespace Quillmark.Core.Models;

/// <summary>A product granted to the user.</summary>
public sealed class UserProductModel
{
    public Guid Id { get; set; }
    public string NameId { get; set; } = "";
    public string Name { get; set; } = "";
    public Pack? Pack { get; set; }
    public Background? Background { get; set; }
    public Cosmetic? Cosmetic { get; set; }
    public Mascot? Mascot { get; set; }
    public Entrance? Entrance { get; set; }
}
