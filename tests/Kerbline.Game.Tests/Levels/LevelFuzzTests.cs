/*
 * Damages a valid level document at random and checks that the reader and the scene builder cope.
 * BaseDocument supplies the text, Mutate edits it, and Reads reports whether the result still
 * parses. The first test exercises the reader alone; the second loads a scene from each text and
 * compares the number of built objects with what the reader accepts. Fixed seeds make a failing
 * run repeatable.
 */
using System.Text;
using System.Xml;
using Kerbline.Game.Levels;
using Kerbline.Game.Scenes;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Levels;

/// <summary>Mutated level documents: reading fails only with the reader's error, and the builder never throws.</summary>
[Collection(SceneTestCollection.Name)]
public sealed class LevelFuzzTests
{
    /// <summary>
    /// Fragments that random characters would hardly ever form: markup, entities, a DTD, odd
    /// numbers, and names or parts of names used by props.
    /// </summary>
    static readonly string[] Tokens =
    [
        "<", ">", "/>", "\"", "'", "&", "&amp;", "&#0;", "&e;", "=", " ", "\n", "\u0000", "\uFFFE", "é",
        "<!DOCTYPE LevelItem [<!ENTITY e \"x\">]>", "<![CDATA[", "]]>", "<!--", "-->", "<?pi x?>",
        "<LevelProp/>", "<LevelProp p_x=\"NaN\" s_x=\"INF\" name=\"game_prop_23_duba_sade\"/>", "<string>a</string>",
        "NaN", "INF", "-INF", "1e999", "-0", "1E-45", "0x10", "99999999999", "true", "1", "yes", "xsi:nil=\"true\"",
        "game_truck_2", "_has_parameter", "_nr", "game_prop_24_baba", "Scene_Contents",
    ];

    static string BaseDocument()
    {
        var level = LevelFixtures.Level(
            SceneFixtureProp("game_prop_23_duba_sade", 1),
            SceneFixtureProp("game_truck_2", 2),
            SceneFixtureProp(PropNames.Platform2, 3),
            SceneFixtureProp("game_prop_24_baba_kulplu", 4));
        level.lightmapKey = "k";
        level.lightmapFar.AddRange(["a", "b"]);
        level.lightmapNear.AddRange(["c", "d"]);
        level.Health = 3;
        return level.ToXML();
    }

    static LevelProp SceneFixtureProp(string name, float x) => LevelSceneFixture.Lit(name, x, 0.5f, -x);

    static string Mutate(string doc, Random rng)
    {
        var sb = new StringBuilder(doc);
        // Makes one to four edits, each at a position that may also be the very end, so insertions
        // can append.
        for (int n = rng.Next(1, 5); n > 0; n--)
        {
            int at = rng.Next(sb.Length + 1);
            switch (rng.Next(5))
            {
                case 0:
                    // The length is cut to what remains: at three characters before the end, a
                    // drawn 10 removes 3. At the end itself nothing is removed.
                    int len = Math.Min(rng.Next(1, 12), sb.Length - Math.Min(at, sb.Length));
                    if (at < sb.Length) sb.Remove(at, len);
                    break;
                case 1:
                    sb.Insert(at, Tokens[rng.Next(Tokens.Length)]);
                    break;
                case 2:
                    int from = rng.Next(sb.Length);
                    // Copies up to 39 characters from one place to another, which can duplicate
                    // attributes or split elements.
                    int count = Math.Min(rng.Next(1, 40), sb.Length - from);
                    sb.Insert(at, sb.ToString(from, count));
                    break;
                case 3:
                    if (at < sb.Length) sb[at] = (char)rng.Next(32, 127);
                    break;
                default:
                    // Digits, signs and exponent letters often leave the markup intact and alter
                    // just a value.
                    if (at < sb.Length) sb[at] = "0123456789.-eE"[rng.Next(14)];
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Catches XmlException alone. Any other exception passes through and fails the calling test,
    /// which is how the rule about the reader's error is enforced.
    /// </summary>
    static bool Reads(string doc)
    {
        try
        {
            LevelItem.LoadFromText(doc);
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    [Fact]
    public void MutatedDocumentsFailOnlyWithTheReadersError()
    {
        string doc = BaseDocument();
        var rng = new Random(20261222);
        int failed = 0;
        for (int i = 0; i < 5000; i++)
            if (!Reads(Mutate(doc, rng))) failed++;
        Assert.InRange(failed, 500, 4900); // the mutations reach both outcomes
    }

    [Fact]
    public void TheBuilderSurvivesMutatedDocumentsAndLeavesAnEmptyLevelForBadOnes()
    {
        string doc = BaseDocument();
        var rng = new Random(7);
        using var t = new TestHost();
        foreach (var name in new[] { "game_prop_23_duba_sade", "game_truck_2", "game_prop_24_baba_kulplu" }) LevelSceneFixture.Template(t, name);
        LevelSceneFixture.MovingTemplates(t);
        // The scene callback captures this variable, not its value, so one registration serves
        // every round as long as text is assigned before LoadScene.
        string text = doc;
        t.RegisterScene("2_5", _ => LevelSceneBuilder.CreateLevelObject(LevelSceneBuilder.ParseLevel(text, "fuzz")));

        for (int i = 0; i < 1500; i++)
        {
            text = Mutate(doc, rng);
            t.LoadScene("2_5");
            int built = LevelSceneFixture.Contents().Transform.ChildCount;
            // A readable document may build fewer objects than it has props but not more. An
            // unreadable one must leave the contents empty.
            if (Reads(text)) Assert.InRange(built, 0, LevelItem.LoadFromText(text).levelProps.Count);
            else Assert.Equal(0, built);
        }
    }
}
