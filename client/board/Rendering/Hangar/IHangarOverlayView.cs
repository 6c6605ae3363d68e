namespace Quillmark.Client.Behaviours.Board;

/// <summary>The shop's counters, as the render systems drive them.</summary>
public interface IHangarOverlayView
{
    void SetGold(int gold);
    void SetLives(int current, int max);
    void SetLoss(LossPointsMode? mode, int value);
    void SetTurn(int value);
    void SetTier(int value);
    void SetFreeRolls(int? value);
    void FlashGoldGained();
    void FlashGoldSpent();
    void FlashLivesGained();
    void EnableRoll();
}
