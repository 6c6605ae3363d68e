/*
 * Defines enums for splashes, mascot poses and sprite scales.
 */
namespace Quillmark.Core.Enums;

public enum Splash
{
    Eats = 0,
    Buff = 1,
    Debuff = 2,
}

public enum MascotPose
{
    Intro = 0,
    GameIdle = 1,
    GameHappy = 2,
    GameUpset = 3,
    GameSplit = 4,
    TallyVictory = 5,
    TallyVictoryFinale = 6,
    TallyDraw = 7,
    TallyLoss = 8,
    TallyLossFinale = 9,
}

/// <summary>
/// The number is not the factor: X2 is 1.
/// </summary>
public enum SpriteScale
{
    X1 = 0,
    X2 = 1,
}
