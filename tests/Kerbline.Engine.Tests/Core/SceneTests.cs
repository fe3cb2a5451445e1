/*
 * Covers switching scenes and resolving scene names. Scenes are registered on the host as builder
 * callbacks. The host's own LoadScene has finished when it returns, whereas SceneManager.LoadScene
 * queues a load that the next step carries out. The tests look objects up by name and tag to see
 * what survived. Level scenes have no individual registration; their path is parsed into two
 * numbers, which are passed to a level builder.
 */
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Core;

public sealed class SceneTests
{
    sealed class Marker : Behaviour
    {
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void LoadingASceneDestroysTheOldOneAndKeepsPersistentObjects()
    {
        using var t = new TestHost();
        // The counter is static and outlives a test, so it is reset before any marker is created.
        Marker.Destroyed = 0;
        t.RegisterScene("a", _ =>
        {
            var keep = new GameObject("keeper") { Tag = "Player" };
            keep.AddComponent<Marker>();
            EngineObject.DontDestroyOnLoad(keep);
            var child = new GameObject("keeper-child") { Tag = "Finish" };
            child.Transform.SetParent(keep.Transform);
            new GameObject("plain") { Tag = "Finish" }.AddComponent<Marker>();
        });
        t.RegisterScene("b", _ => new GameObject("b-obj") { Tag = "Finish" });
        t.LoadScene("a");
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Finish").Length);
        SceneManager.LoadScene("b");
        Assert.NotNull(GameObject.Find("plain")); // a load happens at the end of the frame
        t.Step();
        Assert.Equal("b", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("plain"));
        // Both the keeper and the plain object carry a marker, so a count of 1 means that just the
        // plain one was destroyed.
        Assert.Equal(1, Marker.Destroyed);
        // The child was never marked persistent itself; it survives because its parent does.
        Assert.NotNull(GameObject.Find("keeper/keeper-child"));
        Assert.Equal("keeper", GameObject.FindWithTag("Player")!.Name);
        Assert.Equal(["b-obj", "keeper-child"], GameObject.FindGameObjectsWithTag("Finish").Select(g => g.Name).Order());
        Assert.True(t.Logged("Scene loaded: b"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        using var t = new TestHost();
        t.RegisterScene("a", _ => new GameObject("a-obj"));
        t.LoadScene("a");
        SceneManager.LoadScene("no_such_scene");
        t.Step(2);
        Assert.Equal("a", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("a-obj"));
        Assert.Contains(t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Error), l => l.Contains("'no_such_scene'"));
    }

    /// <summary>
    /// The folder number must match the number before the underscore, so Scenes/2/3_12 is refused,
    /// while the bare name 3_12 is enough. Both parts must be numbers, and the level may be 0.
    /// </summary>
    [Theory]
    [InlineData("Scenes/3/3_12", true, 3, 12)]
    [InlineData("3_12", true, 3, 12)]
    [InlineData("Scenes/90/90_0", true, 90, 0)]
    [InlineData("Scenes/2/3_12", false, 0, 0)]
    [InlineData("Scenes/3/3_", false, 0, 0)]
    [InlineData("anamenu", false, 0, 0)]
    [InlineData("Scenes/x/x_1", false, 0, 0)]
    public void LevelPaths(string path, bool ok, int theme, int level)
    {
        Assert.Equal(ok, LevelScenePath.TryParse(path, out int th, out int lv));
        if (ok) Assert.Equal((theme, level), (th, lv));
    }

    [Fact]
    public void LevelScenesResolveThroughTheLevelBuilderWithTheirEngineName()
    {
        using var t = new TestHost();
        (int, int)? built = null;
        // The outer function chooses a builder and returns null for themes it does not have. A
        // null means the scene does not exist, which is why 4_1 is reported as missing.
        t.Host.Scenes.RegisterLevels((th, lv) => th == 3 ? _ => built = (th, lv) : null);
        SceneManager.LoadScene("Scenes/3/3_12");
        t.Step();
        Assert.Equal((3, 12), built);
        Assert.Equal("3_12", SceneManager.ActiveSceneName);
        Assert.False(t.Host.Scenes.Exists("Scenes/4/4_1"));
    }
}
