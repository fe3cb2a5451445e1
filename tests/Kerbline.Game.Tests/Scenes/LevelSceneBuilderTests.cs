/*
 * Checks the way from a scene path to a built level as GameSetup.Install sets it up: loading
 * Scenes/2/2_17 reads the resource levels/2/17, keeps the record in SceneContainer and builds its
 * props under the contents root. The tests do not call the builder; they load scenes through the
 * host and look at the objects and the log. They cover a shipped file, a broken one, a missing
 * one, and which paths have a scene at all.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Game.Levels;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Scenes;

[Collection(SceneTestCollection.Name)]
public sealed class LevelSceneBuilderTests
{
    [Fact]
    public void TheShippedLevel2_17IsReadIntoItsScene()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        t.LoadScene("Scenes/2/2_17");

        Assert.Equal("2_17", SceneManager.ActiveSceneName);
        LevelItem level = SceneContainer.Instance!.levelData;
        // The record is the shipped file's, whatever the level forge put in it.
        var shipped = LevelItem.LoadFromText(File.ReadAllText(Path.Combine(t.Host.Resources.AssetsDir, "levels", "2", "17.bytes")));
        Assert.Equal(("17", shipped.levelProps.Count), (level.levelNumber, level.levelProps.Count));
        // Keeps the name comparison below from passing on two empty lists.
        Assert.NotEmpty(level.levelProps);
        Assert.Equal(0.4f, SceneActivator.Instance!.GetComponent<Engine.Rendering.Light>()!.Intensity);
        // Every recorded prop has its template now; the spawned car joins them under the root.
        Assert.Equal(level.levelProps.Select(p => p.name), LevelSceneFixture.BuiltProps().Select(p => p.Name).Where(n => !n.StartsWith("game_truck", StringComparison.Ordinal)));
        Assert.DoesNotContain(t.LogLines(LogLevel.Error), l => l.StartsWith("level file:", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOrBadLevelFileGivesAnEmptyLevel()
    {
        string assets = Directory.CreateTempSubdirectory("kerbline-assets").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "levels", "1"));
        // The text breaks off inside a tag, so it cannot be parsed. Level 1_3 gets no file at all,
        // which gives the second kind of failure.
        File.WriteAllText(Path.Combine(assets, "levels", "1", "2.bytes"), "<LevelItem><levelProps><LevelProp");
        try
        {
            using var t = new TestHost(assetsDir: assets);
            GameSetup.Install(t.Host);
            foreach (var (scene, error) in new[] { ("Scenes/1/1_2", "Level file levels/1/2 is not a level"), ("Scenes/1/1_3", "Resource not found: levels/1/3") })
            {
                t.LoadScene(scene);
                Assert.True(t.LoggedContaining(error), error);
                // Either failure must leave an empty record, not a null one, and the contents root
                // must still exist.
                Assert.Empty(SceneContainer.Instance!.levelData.levelProps);
                Assert.Equal(0, LevelSceneFixture.Contents().Transform.ChildCount);
            }
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its assets
            // folder is deleted.
            Directory.Delete(assets, true);
        }
    }

    /// <summary>
    /// The rows sit on the edges of the catalogue: theme 0 has 0_69 but not 0_70, and theme 90 has
    /// 90_19 but not 90_20.
    /// </summary>
    [Theory]
    [InlineData("Scenes/0/0_69", true)]
    [InlineData("Scenes/0/0_70", false)]
    [InlineData("Scenes/90/90_19", true)]
    [InlineData("Scenes/90/90_20", false)]
    [InlineData("Scenes/7/7_0", false)]
    [InlineData("Scenes/6/6_49", true)]
    public void OnlyTheCataloguesLevelsHaveScenes(string path, bool exists)
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        Assert.Equal(exists, t.Host.Scenes.Exists(path));
    }
}
