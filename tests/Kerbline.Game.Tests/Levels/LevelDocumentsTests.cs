/*
 * Covers the two documents that list levels: LevelsContainer, an editable list kept in a file, and
 * LevelStuct, which counts the levels of each theme. The list is tested first through its file,
 * with seeding, saving and reloading, and then in memory through its edits. Expected log lines
 * serve as evidence of which branch ran.
 */
using Kerbline.Game.Levels;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Levels;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for tests
/// that share engine state.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class LevelDocumentsTests
{
    static LevelItem Named(string name, string number) => new() { Name = name, levelNumber = number };

    [Fact]
    public void AMissingLevelListIsSeededThenReadAndSavedBack()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.DataDir, "LevelList_0.xml");
        var doc = LevelsContainer.Load(file);
        Assert.Empty(doc.Levels);
        Assert.True(t.Logged("level file using :" + file));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"us-ascii\"?>", File.ReadAllText(file));
        Assert.Equal(file, LevelsContainer.getFilePath());

        doc.Add(Named("level_3_0", "1"));
        doc.Add(Named("level_3_1", "2"));
        doc.Save();
        Assert.True(t.Logged("path:" + file + " deleted"));
        var again = LevelsContainer.Load(file);
        Assert.Equal(["level_3_0", "level_3_1"], again.Levels.Select(l => l.Name));

        // There is no Save call here: Delete writes the file itself, as the reload on the next
        // line shows.
        again.Delete(0);
        Assert.Equal(["level_3_1"], LevelsContainer.Load(file).Levels.Select(l => l.Name));
    }

    [Fact]
    public void ListEditsReplaceAppendSwapAndRename()
    {
        using var t = new TestHost();
        var doc = new LevelsContainer();
        doc.Add(Named("a", "1"));
        doc.Add(Named("b", "2"));
        // Add matches by name, so this second "a" takes the place of the first at index 0 and the
        // list does not grow.
        var a2 = Named("a", "9");
        doc.Add(a2);
        Assert.Same(a2, doc.Levels[0]);
        Assert.True(t.Logged("level name:a"));

        // Insert matches by levelNumber instead: "c" with number 2 replaces "b". Number 5 below
        // has no match and is appended.
        var n2 = Named("c", "2");
        doc.Insert(n2);
        Assert.Same(n2, doc.Levels[1]);
        Assert.True(t.Logged("vardi degisti"));
        doc.Insert(Named("d", "5"));
        Assert.Equal(3, doc.Levels.Count);
        Assert.True(t.Logged("yoktu ekledim"));

        // Up swaps with the entry before and Down with the one after: a, c, d becomes c, a, d and
        // then c, d, a.
        doc.Up(1);
        Assert.Equal(["c", "a", "d"], doc.Levels.Select(l => l.Name));
        doc.Down(1);
        Assert.Equal(["c", "d", "a"], doc.Levels.Select(l => l.Name));

        doc.ReNames(3);
        Assert.Equal(["level_3_0", "level_3_1", "level_3_2"], doc.Levels.Select(l => l.Name));
        Assert.Equal(doc.Levels.Select(l => l.levelNumber), LevelsContainer.LoadFromText(doc.ToXML()).Levels.Select(l => l.levelNumber));
    }

    [Fact]
    public void StructureCountsTheLevelsOfKnownThemes()
    {
        var doc = LevelStuct.LoadFromText("""
            <LevelStuct>
              <theme_2 themeNumber="2"><Levels>
                <LevelListItem levelNumber="0" themeNumber="2" levelName="x"/>
                <LevelListItem levelNumber="1" themeNumber="2"/>
              </Levels></theme_2>
              <theme_90 themeNumber="90"><Levels/></theme_90>
              <theme_7 themeNumber="7"><Levels><LevelListItem/></Levels></theme_7>
            </LevelStuct>
            """);
        Assert.Equal(2, doc.getLevelCount(2));
        Assert.Equal(0, doc.getLevelCount(90));
        Assert.Equal(0, doc.getLevelCount(0));
        // Theme 7 has an item in the document but is not a known theme, so it counts as 0, the
        // same as the absent theme 0.
        Assert.Equal(0, doc.getLevelCount(7));
        Assert.Equal("x", LevelStuct.LoadFromText(doc.ToXML()).theme_2!.Levels[0].levelName);
        Assert.Throws<System.Xml.XmlException>(() => LevelStuct.LoadFromText("<LevelItem/>"));
    }
}
