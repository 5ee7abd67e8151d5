/*
 * Holds the coin and wave readouts as plain strings, which each update replaces whole and
 * outsiders can only read.
 */
namespace Tarnwick;

/// <summary>The battle's heads-up display.</summary>
public sealed class GameHud : SceneSingleton<GameHud>
{
    public string CoinText { get; private set; } = "";
    public string WaveText { get; private set; } = "";

    public void UpdateCoinInGame() => CoinText = $"{PlayerManager.PlayerData.CoinInOneGame}";

    public void UpdateWaveCount(string wave) => WaveText = wave;
}
