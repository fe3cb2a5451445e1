/*
 * Tests coroutines: timed waits, waiting for another routine, waiting for a scene load, and what
 * ends them. Runner supplies the routines and exposes Steps and Finished, which the tests read
 * after stepping the host through simulated time.
 */
using System.Collections;
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Core;

public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public int Steps;
        public bool Finished;

        public IEnumerator Counting()
        {
            while (true)
            {
                Steps++;
                yield return new WaitForSeconds(0.1f);
            }
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(Inner());
            Finished = true;
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            Steps = 100;
        }

        public IEnumerator Load(string scene)
        {
            AsyncOperation op = SceneManager.LoadSceneAsync(scene);
            yield return op;
            Finished = true;
        }
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedButNotWhenDisabled()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Counting());
        t.StepSeconds(0.35);
        // The first step happens inside StartCoroutine, and the others at about 0.1, 0.2 and 0.3
        // s. The next 0.2 s adds two more although the component is disabled.
        Assert.Equal(4, r.Steps);
        r.Enabled = false;
        t.StepSeconds(0.2);
        Assert.Equal(6, r.Steps);
        r.GameObject.SetActive(false);
        t.StepSeconds(0.5);
        // Deactivation ends the routine for good, so activating the object again does not resume
        // it.
        r.GameObject.SetActive(true);
        t.StepSeconds(0.5);
        Assert.Equal(6, r.Steps);
    }

    [Fact]
    public void WaitingForAnotherRoutineAndForASceneLoad()
    {
        using var t = new TestHost();
        t.RegisterScene("next", _ => new GameObject("in-next"));
        var holder = new GameObject("holder");
        // The load destroys the objects of the old scene. Without this the holder would go too,
        // and its routine would never get to set Finished.
        EngineObject.DontDestroyOnLoad(holder);
        var r = holder.AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        t.StepSeconds(0.1);
        Assert.False(r.Finished);
        // The outer routine resumes after the inner wait of 0.2 s: not yet at 0.1 s, but done by
        // 0.25 s.
        t.StepSeconds(0.15);
        Assert.True(r.Finished);
        Assert.Equal(100, r.Steps);

        r.Finished = false;
        r.StartCoroutine(r.Load("next"));
        Assert.Equal("", SceneManager.ActiveSceneName); // an async load completes on a later frame
        t.RunUntil(() => r.Finished, 5, "the scene-load wait to resume");
        Assert.Equal("next", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("in-next"));
    }
}
