/*
 * Kills a game at random moments while it saves and checks that the next start has lost no
 * finished save. The test assembly plays both parts: SaveUntilKilled starts it as a separate
 * process, where Main logs in and then saves and prints in a loop. KillAgainAndAgain compares the
 * first number of each start with the last number of the one before, on the same data folder.
 */
using System.Diagnostics;
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public sealed class KillTests
{
    /// <summary>
    /// Each lane has its own folder and seed and takes half of the kills: 2 of 4, or 100 of 200.
    /// </summary>
    private const int Lanes = 2;
    private const int MostSaves = 5000;

    /// <summary>The victim: a game on the given data folder that prints its coins after the login and after each finished save.</summary>
    private static void Main(string[] arguments)
    {
        using var host = new GameHost(new(TestGame.Content, arguments[0]) { Stepped = true, OnLog = PrintTrouble });
        while (PlayerManager.Existing?.LoginResult != PlayerManager.ELoginResult.Success)
        {
            host.Tick();
        }

        for (var saves = 0; saves < MostSaves; saves++)
        {
            // The flush must precede the print, so that a printed number is already on disk.
            host.Storage.Flush();
            Console.WriteLine(PlayerManager.PlayerData.Coin++);
            PlayerManager.Instance.SaveData(forceUpload: saves % 4 == 0);
        }

        static void PrintTrouble(LogRecord record)
        {
            if (record.Level != LogLevel.Message)
            {
                Console.WriteLine(record.Message);
            }
        }
    }

    [Fact]
    public Task A_game_killed_while_saving_starts_again_with_the_last_or_the_previous_profile() =>
        Task.WhenAll(Enumerable.Range(0, Lanes).Select(KillAgainAndAgain));

    private static async Task KillAgainAndAgain(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var finished = (await SaveUntilKilled(folder.Path, random))[^1];
        for (var kills = Vandal.Trials(few: 4, full: 200) / Lanes; kills > 0; kills--)
        {
            var coins = await SaveUntilKilled(folder.Path, random);
            // After printing n the victim saves n + 1, and the kill may come before or after that
            // save is complete.
            Assert.InRange(coins[0], finished, finished + 1);
            finished = coins[^1];
        }
    }

    private static async Task<long[]> SaveUntilKilled(string folder, Random random)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder]) { RedirectStandardOutput = true };
        using var game = Process.Start(start)!;
        string? first;
        try
        {
            // Nothing is printed before the login, so the kill falls within the saving loop.
            first = await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            await Task.Delay(random.Next(60));
        }
        finally
        {
            // Runs after a timeout as well, so no victim is left behind.
            game.Kill();
            await game.WaitForExitAsync();
        }

        // A warning or an error among the lines is no number, and fails the test with its text.
        return [.. $"{first}\n{await game.StandardOutput.ReadToEndAsync()}".TrimEnd().Split('\n').Select(long.Parse)];
    }
}
