namespace Quillmark.Core.Models;

/// <summary>A short description of a pet to put on a board. Stats and perk are the pet's own unless given.</summary>
public sealed class MinionParsingTemplate : IMinionBuilder
{
    public MinionEnum MinionEnum { get; set; } = MinionEnum.Chick;
    public Perk? Perk { get; set; }
    public int Level { get; set; } = 1;
    public int? Attack { get; set; }
    public int? Health { get; set; }
}

public interface IMinionBuilder
{
    Perk? Perk { get; set; }
    int? Attack { get; set; }
    int? Health { get; set; }
}

public static class MinionParsingTemplateExtensions
{
    public static T WithStats<T>(this T builder, int attack, int health) where T : class, IMinionBuilder
    {
        (builder.Attack, builder.Health) = (attack, health);
        return builder;
    }

    public static T WithPerk<T>(this T builder, Perk perk) where T : class, IMinionBuilder
    {
        builder.Perk = perk;
        return builder;
    }
}
