/*
 * Checks how the player's profile is saved to disk, uploaded to the server and changed by
 * progress, stamina and experience. A fresh TestGame per test supplies the clock, storage and a
 * server that records requests; tests act through PlayerManager.Instance, move time with Run or
 * SkipTime, then look at the sent requests, the profile or the raw save file. The timing tests
 * depend on the exact sums of the seconds run, so a changed step shifts what the later asserts
 * mean.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tarnwick.Tests;

public sealed class ProfileTests : IDisposable
{
    private const string Upload = "/user/uploadPlayerData";
    private const string OnlineUpload = "/user/uploadOnlineData";

    private readonly TestGame _game = TestGame.WithProfileOnly();

    /// <summary>
    /// Both properties look the object up again at each use, so they follow a test that replaces
    /// PlayerData.
    /// </summary>
    private static PlayerManager Player => PlayerManager.Instance;
    private static PlayerData Profile => PlayerManager.PlayerData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_run_record_file_is_one_string_record_and_holds_the_position_before_the_move()
    {
        const string json = """{"Stage":1,"Wave":1,"Coin":0,"CageStartLv":1,"Level":1,"Exp":0,"Skills":[{"Id":3,"Level":2}]}""";
        PlayerManager.CageData.Skills.Add(new() { Id = 3, Level = 2 });
        // The move to stage 3, wave 2 happens before the file is read, yet the JSON expected above
        // still says stage 1, wave 1.
        Player.UpdateCageProgress(3, 2);

        byte[] header = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0];
        // 93 is the length of the JSON in bytes, so it must change together with that text.
        byte[] expected = [.. header, 6, 1, 0, 0, 0, 93, .. Encoding.UTF8.GetBytes(json), 11];
        Assert.Equal(expected, FileBytes("CageData-sit"));
    }

    [Fact]
    public void The_file_holds_everything_and_the_upload_neither_gear_nor_attributes()
    {
        // Member names are joined in the order they are written, so reordering the profile's
        // members fails this test just as adding or dropping one does.
        const string head = "Id Name Avatar Merchant Account Level Exp Ctime SaveTime Coin Diamond CoinInOneGame Gold StatChurnStep "
            + "GuideStep LastLoginDay LoginTime HealthData AccSignedDay PrevSignTime";
        const string tail = "UniqueId AP LastEnterTime EnemyKilled StageData NowUnlockStage MaxStage MaxWave MenuTutorialStep";
        Player.SaveData(forceUpload: true);

        var file = JsonNode.Parse(TextRecord.Decode(FileBytes("PlayerData-sit"))!)!;
        var upload = JsonNode.Parse(Assert.Single(_game.SentTo(Upload)).Body)!;
        Assert.Equal($"{head} GearItem {tail}", Members(file));
        Assert.Equal("UnitAttributes WeaponType ArmorType CanInstantDead", Members(file["HealthData"]!));
        // The upload has the same members as the file except GearItem, and its HealthData shrinks
        // to Identity.
        Assert.Equal(($"{head} {tail}", "Identity"), (Members(upload), Members(upload["HealthData"]!)));
        // A missing sign-in time stays null in the file but goes to the server as an empty string.
        Assert.Equal((null, ""), ((string?)file["PrevSignTime"], (string?)upload["PrevSignTime"]));

        static string Members(JsonNode record) => string.Join(' ', record.AsObject().Select(member => member.Key));
    }

    [Fact]
    public void Nothing_is_saved_or_sent_without_a_profile_or_without_its_id()
    {
        // The first pass has no profile at all, the second a new one that has not yet been given
        // an id. The tick gives delayed work a chance to show itself.
        foreach (var profile in new[] { null!, PlayerData.ForNewPlayer() })
        {
            PlayerManager.PlayerData = profile;
            Player.SaveData(forceUpload: true);
            Player.UploadOnlineData();
            _game.Host.Tick();
        }

        Assert.Empty(_game.Requests);
        Assert.Null(_game.Host.Storage.Load(PlayerManager.SaveFolder, "PlayerData-sit", _ => true));
    }

    [Fact]
    public void Saves_soon_after_an_upload_share_one_later_upload_even_while_paused()
    {
        Player.SaveData(forceUpload: true);
        _game.Run(seconds: 5);
        Player.UpdateCoin(1);
        _game.Run(seconds: 5);
        Player.UpdateGem(2);
        _game.World.Time.Scale.Stop();
        // This ends 34.9 seconds after the forced upload, and the next run ends at 44.9. The
        // shared upload must fall between them, which rules out a wait of thirty seconds counted
        // from the first upload.
        _game.Run(seconds: 24.9);
        Assert.Single(_game.SentTo(Upload));
        _game.Run(seconds: 10);
        Assert.Equal(2, _game.SentTo(Upload).Count);

        _game.World.Time.Scale.Resume();
        _game.Run(seconds: 31);
        Player.UpdateCoin(3);
        // No time runs between the save and this check, so a save that comes long enough after the
        // last upload is sent at once.
        Assert.Equal(3, _game.SentTo(Upload).Count);
    }

    [Fact]
    public void Online_time_goes_up_every_half_minute_and_on_leaving_the_app()
    {
        // The value is thrown away; the read is there for what reaching the singleton sets off
        // before time starts to run.
        _ = Player;
        _game.Run(seconds: 41.5);
        _game.World.SetAppPaused(true);
        _game.World.SetAppPaused(false);
        _game.Host.Tick();

        Assert.Equal(
            [Body(30), Body(41)],
            _game.SentTo(OnlineUpload).Select(request => Encoding.UTF8.GetString(request.Body!)));
        Assert.Equal(41, _game.Host.Server.Store.OnlineTime(1));

        static string Body(int seconds) => $$"""{"Id":1,"LoginTime":0,"OnlineTime":{{seconds}},"Merchant":0,"Os":"Android"}""";
    }

    [Fact]
    public void Stage_progress_keeps_the_best_wave_of_each_stage_and_of_the_furthest_one()
    {
        Player.UpdateCageProgress(3, 2);
        // Stage n is stored at index n - 1, and stages skipped on the way are filled with zero.
        Assert.Equal([0, 0, 2], Profile.StageData);
        Player.UpdateCageProgress(2, 5);
        // Wave 1 is worse than the 5 already stored for stage 2, so it must not overwrite it.
        // Neither call for stage 2 may move the furthest position from stage 3, wave 2.
        Player.UpdateCageProgress(2, 1);
        Assert.Equal((3, 2), (Profile.MaxStage, Profile.MaxWave));
        Player.UpdateCageProgress(3, 4);

        // Four calls give four uploads though no time has passed, so stage progress does not wait
        // for the shared upload.
        Assert.Equal((3, 4, 4), (Profile.MaxStage, Profile.MaxWave, _game.SentTo(Upload).Count));
        // StageData now holds 0, 5, 4 by index, while the answers are 1, 5, 3, 1, so
        // GetNowProgress does not simply return the stored wave.
        Assert.Equal([1, 5, 3, 1], Enumerable.Range(0, 4).Select(Player.GetNowProgress));
    }

    [Fact]
    public void The_training_stage_raises_only_the_guide_and_churn_steps()
    {
        Player.UpdateCageProgress(999, 6);
        // The lower wave must not pull GuideStep back from 6. The three calls together cause a
        // single upload, and StageData stays empty.
        Player.UpdateCageProgress(999, 4);
        Player.UpdateChurnStep(PlayerChurnStep.Step19);

        Assert.Equal((6, 20, 0), (Profile.GuideStep, Profile.StatChurnStep, Profile.StageData.Count));
        Assert.Single(_game.SentTo(Upload));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(500, 500)]
    public void Local_midnight_refills_stamina_once_and_keeps_a_surplus(int before, int atLeast)
    {
        Player.UpdatePower(before);
        // The game clock starts at noon on 31 December, so this stops one second before midnight.
        // The next half second must change nothing and the second after it crosses into day 1 of
        // the year.
        _game.Host.SkipTime(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        _game.Run(seconds: 0.5);
        Assert.Equal(before, Profile.AP);
        _game.Run(seconds: 1);
        // A stock of 1 is raised to the full amount, while 500 lies above it and is kept.
        Assert.Equal((Math.Max(atLeast, CfgMiscInt.FullStamina), 1), (Profile.AP, Profile.LastLoginDay));

        Player.UpdatePower(2);
        _game.Run(seconds: 1);
        Assert.Equal(2, Profile.AP);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(367)]
    [InlineData(int.MinValue)]
    public void A_stored_day_that_no_year_has_refills_stamina_once_and_gives_way_to_today(int stored)
    {
        // DayOfYear runs from 1 to 366, so none of these values can equal today. The first check
        // therefore refills and stores today, and the second finds a match and leaves the 2 alone.
        Profile.LastLoginDay = stored;
        Player.UpdatePower(1);
        _game.Run(seconds: 0.1);
        Assert.Equal(CfgMiscInt.FullStamina, Profile.AP);
        Player.UpdatePower(2);
        _game.Run(seconds: 0.1);
        Assert.Equal((2, Util.LocalNow.DayOfYear), (Profile.AP, Profile.LastLoginDay));
    }

    [Fact]
    public void Experience_gains_at_most_one_level_at_a_time()
    {
        Player.AddExp(100_000);
        // What is left after paying for level 2 stays in Exp, however large it is.
        Assert.Equal((2, 100_000 - PlayerManager.ExpOfPlayerLv(1)), (Profile.Level, Profile.Exp));
    }

    [Fact]
    public void A_bound_hero_reports_his_death_and_revival_and_is_saved_at_quitting()
    {
        // DestroyOnDeath is off so that the object outlives Kill and can be revived. The MaxHp of
        // 123 is the mark looked for in the saved file.
        var health = new SceneObject("Hero").Add(new HealthPlus { DestroyOnDeath = false, UnitAttributesInit = new() { MaxHp = 123 } });
        Player.BindBattleValue(health, new());
        _game.Host.Tick();
        health.Kill();
        health.Revive();
        _game.Run(seconds: 0.1);
        _game.Host.Relaunch();

        Assert.Equal(
            ["&Event=Die&Uid=1", "&Event=Revive&Uid=1"],
            _game.SentTo("jov-stat-wave").Select(request => request.Url[request.Url.IndexOf("&Event=")..]));
        Assert.Contains("\"MaxHp\":123,", TextRecord.Decode(FileBytes("PlayerData-sit")));
    }

    private byte[] FileBytes(string name)
    {
        // Flushing first brings pending writes to disk, as the file is read directly and not
        // through the storage.
        _game.Host.Storage.Flush();
        return File.ReadAllBytes(_game.Host.Storage.PathOf("SaveManager", name));
    }
}
