/*
 * Starts games through TestGame from rows that cannot be played and checks that the start is
 * refused, with Started false, a reason in Problem and no InGameManager to be found. One test asks
 * for an index that has no row. The other spoils the layout name of stage row 3 inside the
 * beforeStart callback, which TestGame runs after installing the game and before PlayStart.Begin.
 * That callback also saves a known profile and takes a snapshot of the data folder, which must be
 * identical after the refusal.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Play;

/// <summary>Starting a game from a row: rows that do not exist, layouts that cannot be used.</summary>
public sealed class StageStartTests
{
    private static readonly string[] NoFiles = [];

    [Theory]
    [InlineData(GamePlayMode.Single_Stage, 300, "there is no stage 300")]
    [InlineData(GamePlayMode.Single_Mode, 7, "there is no timed mode 7")]
    public void A_row_that_does_not_exist_is_refused_with_a_reason(GamePlayMode mode, int index, string reason)
    {
        using var game = TestGame.StartMode(mode, index, expectRefusal: true);
        Assert.False(game.Started);
        Assert.Contains(reason, game.Problem);
        Assert.Null(InGameManager.Find());
    }

    [Theory]
    [InlineData("Stage_Missing", null, "Prefabs/StageLevelData/Stage_Missing' of that row does not exist")]
    [InlineData("Broken", """{ "name": "Broken", "endWall": 40, "targets": [ { "kind": "Balloon" } ] }""", "targets[0].kind")]
    [InlineData("Broken", "{ \"name\": ", "Broken.json")]
    public void A_stage_whose_layout_cannot_be_used_is_refused_and_the_profile_is_untouched(string prefName, string? json, string named)
    {
        // Null json stands for a layout that is simply absent, so nothing is written, registered
        // or deleted later. The Guid in the folder name keeps concurrent cases from sharing a
        // file.
        var file = json is null ? null : Path.Combine(Path.GetTempPath(), $"windage-layout-{Guid.NewGuid():N}", prefName + ".json");
        // Filled in by the callback during construction; the compiler needs a value here because
        // an assignment inside a lambda does not count as one.
        string[] before = NoFiles;
        using var game = TestGame.StartStage(3, beforeStart: host =>
        {
            Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
            GameDataBase.GetInstance().stageDatase[3].stagePrefName = prefName;
            if (file is not null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, json);
                StageLayoutLibrary.RegisterFile(host.Runtime.Service<ResourceRegistry>(), file);
            }
            Prefs.Initialize();
            new UserInfo().LoadData();
            Common.mainUserInfo!.gold = 4321;
            Common.mainUserInfo.currentStageIndex = 7;
            Common.mainUserInfo.SaveData();
            before = StoredFiles(host);
            host.ExpectError("Not found stage level data.");
            host.ExpectError("Game not started: the layout");
        });
        // Running on for 120 frames gives a late start or a delayed save the chance to show before
        // the checks.
        game.Host.Step(120);

        Assert.False(game.Started);
        Assert.Contains($"the layout 'Prefabs/StageLevelData/{prefName}' of that row", game.Problem);
        Assert.Contains(game.Errors, e => e.Contains(named));
        Assert.Null(InGameManager.Find());
        Assert.Equal(before, StoredFiles(game.Host));
        if (file is not null)
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    /// <summary>
    /// Gives one "name:content" string per file, sorted by full path because enumeration order is
    /// not guaranteed, so an added, removed or altered file breaks the equality.
    /// </summary>
    private static string[] StoredFiles(HeadlessHost host) =>
        Directory.EnumerateFiles(host.Options.DataFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => Path.GetFileName(f) + ":" + Convert.ToBase64String(File.ReadAllBytes(f))).ToArray();
}
