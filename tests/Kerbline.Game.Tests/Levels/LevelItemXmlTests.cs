/*
 * Pins down the XML form of a level: what is written, what is read back, which defaults apply and
 * which documents are refused. Random records go through ToXML and LoadFromText and are compared
 * field by field with LevelFixtures.Difference, while hand-written documents cover the cases that
 * the writer would not produce. The last tests deal with reading from a file and with the text
 * form of a single prop.
 */
using System.Globalization;
using System.Xml;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Tests.Levels;

public sealed class LevelItemXmlTests
{
    /// <summary>
    /// Values at the edges of the float range. The one given by its bits is the largest subnormal,
    /// and 16777217 is one above 2^24, which a float cannot hold, so it becomes 16777216.
    /// </summary>
    static readonly float[] Specials =
    [
        0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -float.Epsilon,
        BitConverter.Int32BitsToSingle(0x007FFFFF), float.MaxValue, float.MinValue, 1e-5f, 0.1f, 28.45142f, -0.02f, 16777217f,
    ];

    static float RandomFloat(Random rng)
    {
        // One draw in four takes a special value. The others use random bits, which spread over
        // all magnitudes rather than over a narrow range.
        if (rng.Next(4) == 0) return Specials[rng.Next(Specials.Length)];
        float f = BitConverter.Int32BitsToSingle(rng.Next(int.MinValue, int.MaxValue));
        return float.IsNaN(f) ? float.NaN : f; // text has one NaN; payload bits do not survive any text form
    }

    /// <summary>
    /// Returns null one time in five, otherwise 0 to 11 characters. Null and the empty string are
    /// thus both tested, and the characters include the ones XML has to escape as well as letters
    /// outside ASCII.
    /// </summary>
    static string? RandomText(Random rng)
    {
        const string chars = "abcXYZ_019 <>&\"'é\u00e7\u011f\u0131/";
        if (rng.Next(5) == 0) return null;
        var s = new char[rng.Next(0, 12)];
        for (int i = 0; i < s.Length; i++) s[i] = chars[rng.Next(chars.Length)];
        return new string(s);
    }

    static LevelItem RandomLevel(Random rng)
    {
        var l = new LevelItem
        {
            Name = RandomText(rng),
            nightMode = rng.Next(2) == 0,
            recomended_cam = RandomText(rng) ?? "", // absent is not written, so it reads back as its default "0"
            theme = RandomText(rng),
            levelNumber = RandomText(rng),
            lightmapKey = RandomText(rng),
            lightmapOk = rng.Next(2) == 0,
            checkOk = rng.Next(2) == 0,
            Health = rng.Next(int.MinValue, int.MaxValue),
        };
        // The random count is drawn once, in the loop's initializer, giving 0 to 2 entries. Null
        // becomes an empty string here, so the lists hold no null entries.
        for (int i = rng.Next(3); i > 0; i--) l.lightmapFar.Add(RandomText(rng) ?? "");
        for (int i = rng.Next(3); i > 0; i--) l.lightmapNear.Add(RandomText(rng) ?? "");
        for (int i = rng.Next(6); i > 0; i--)
        {
            var p = new LevelProp();
            p.LevelPropa(RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng),
                RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng),
                RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng), rng.Next(int.MinValue, int.MaxValue),
                RandomText(rng), RandomText(rng), rng.Next(-5, 5), RandomFloat(rng), RandomFloat(rng), RandomFloat(rng));
            // These two fields are not among the arguments of LevelPropa, so they are set
            // separately to take part in the comparison.
            p.prop_renderer = rng.Next(2) == 0;
            p.type = rng.Next(-3, 3);
            l.levelProps.Add(p);
        }
        return l;
    }

    [Fact]
    public void RandomRecordsRoundTripBitForBit()
    {
        // The fixed seed gives the same 400 records in each run, so a reported difference can be
        // reproduced.
        var rng = new Random(1234);
        for (int i = 0; i < 400; i++)
        {
            LevelItem level = RandomLevel(rng);
            string xml = level.ToXML();
            Assert.Equal("", LevelFixtures.Difference(level, LevelItem.LoadFromText(xml)));
        }
    }

    /// <summary>
    /// The special values use the spellings of XML Schema, INF and NaN, and negative zero keeps its
    /// sign. A change of format here would alter saved levels.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0")]
    public void FloatsAreWrittenInTheirShortestForm(float value, string text)
    {
        string xml = LevelFixtures.Level(new LevelProp { p_x = value }).ToXML();
        Assert.Contains($"p_x=\"{text}\"", xml);
    }

    [Fact]
    public void TheEmptyRootGivesTheDefaults()
    {
        var l = LevelItem.LoadFromText("<LevelItem/>");
        Assert.Null(l.Name);
        // This default is the text "0", not null, unlike the level's name above.
        Assert.Equal("0", l.recomended_cam);
        Assert.Empty(l.levelProps);
        Assert.Empty(l.lightmapFar);
        Assert.Empty(l.lightmapNear);
        Assert.False(l.lightmapOk);
        Assert.False(l.checkOk);
        Assert.Equal(0, l.Health);
        Assert.False(l.nightMode);
    }

    /// <summary>
    /// Attribute names are case-sensitive: Name is skipped like any unknown attribute, even when it
    /// stands beside name.
    /// </summary>
    [Fact]
    public void OnlyLowerCaseNameIsTheLevelName()
    {
        Assert.Null(LevelItem.LoadFromText("<LevelItem Name=\"x\"/>").Name);
        Assert.Equal("y", LevelItem.LoadFromText("<LevelItem Name=\"x\" name=\"y\"/>").Name);
    }

    [Fact]
    public void UnknownNamesAreSkippedAndMissingFieldsKeepTheirDefaults()
    {
        // Mixes known and unknown content at each depth: an attribute and an element on the root,
        // a foreign element among the props, an extra attribute on a prop, and an int among the
        // strings.
        var l = LevelItem.LoadFromText("""
            <?xml version="1.0" encoding="utf-8"?>
            <LevelItem xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" colour="red" levelNumber="4">
              <path>C:/somewhere</path>
              <levelProps>
                <LevelProp/>
                <Other p_x="3"/>
                <LevelProp p_x="1.5" wobble="2" name="a" prop_renderer="1"/>
              </levelProps>
              <lightmapFar><string>f0</string><int>5</int><string/></lightmapFar>
              <lightmapOk>1</lightmapOk>
              <checkOk>0</checkOk>
            </LevelItem>
            """);
        Assert.Equal("4", l.levelNumber);
        // The element called Other is skipped, so two props remain and the one with p_x 1.5 is at
        // index 1.
        Assert.Equal(2, l.levelProps.Count);
        var empty = l.levelProps[0];
        Assert.Equal("", LevelFixtures.Difference(LevelFixtures.Level(new LevelProp()), LevelFixtures.Level(empty)));
        Assert.Null(empty.name);
        // A missing scale reads as 0, not 1, so a document has to state the scale it wants.
        Assert.Equal(0f, empty.s_x);
        Assert.Equal(1.5f, l.levelProps[1].p_x);
        Assert.True(l.levelProps[1].prop_renderer);
        // The int entry is dropped, whereas the empty string element is kept as an empty entry.
        Assert.Equal(["f0", ""], l.lightmapFar);
        Assert.True(l.lightmapOk);
        Assert.False(l.checkOk);
    }

    /// <summary>
    /// One bad value anywhere fails the read as a whole instead of falling back to a default. The
    /// rows cover broken markup, a wrong root, values of the wrong type or out of range, a decimal
    /// comma, and documents with a DTD, which are refused along with their entities.
    /// </summary>
    [Theory]
    [InlineData("", "malformed")]
    [InlineData("<LevelItem>", "unclosed")]
    [InlineData("<LevelsContainer/>", "root")]
    [InlineData("<LevelItem nightMode=\"yes\"/>", "bool")]
    [InlineData("<LevelItem><Health>1.5</Health></LevelItem>", "integer")]
    [InlineData("<LevelItem><Health>99999999999</Health></LevelItem>", "integer")]
    [InlineData("<LevelItem><levelProps><LevelProp p_x=\"1,5\"/></levelProps></LevelItem>", "float")]
    [InlineData("<LevelItem><levelProps><LevelProp lmi=\"x\"/></levelProps></LevelItem>", "integer")]
    [InlineData("<!DOCTYPE LevelItem [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><LevelItem name=\"&e;\"/>", "DTD")]
    [InlineData("<!DOCTYPE LevelItem [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><LevelItem name=\"&b;\"/>", "DTD")]
    public void BadDocumentsFailTheWholeRead(string xml, string why)
    {
        var ex = Assert.Throws<XmlException>(() => LevelItem.LoadFromText(xml));
        // The second argument of each row serves only as the message shown if this check fails.
        Assert.False(string.IsNullOrEmpty(ex.Message), why);
    }

    [Fact]
    public void LoadReadsAFileAndClosesItEvenWhenParsingFails()
    {
        string dir = Directory.CreateTempSubdirectory("kerbline-level").FullName;
        try
        {
            string good = Path.Combine(dir, "good.bytes");
            File.WriteAllText(good, LevelFixtures.Level(LevelFixtures.Prop("a", 1, 2, 3)).ToXML());
            Assert.Equal(2f, LevelItem.Load(good).levelProps[0].p_y);

            string bad = Path.Combine(dir, "bad.bytes");
            File.WriteAllText(bad, "<LevelItem><Health>x</Health></LevelItem>");
            Assert.Throws<XmlException>(() => LevelItem.Load(bad));
            // Opening with FileShare.None fails while another handle to the file is open, so this
            // line proves that the failed load has closed its stream.
            using (new FileStream(bad, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }

            Assert.Throws<FileNotFoundException>(() => LevelItem.Load(Path.Combine(dir, "none.bytes")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TextFormReadsAsAConstruction()
    {
        // The text form follows the current culture, so the test sets the culture itself and
        // restores it in the finally block for whatever runs next.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // The missing id leaves an empty place between two commas, while the name is put in
            // quotes.
            Assert.Equal("new LevelProp(0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,,\"a\",0,0,0,0);", new LevelProp { name = "a" }.decodeStriong());

            var p = new LevelProp();
            p.LevelPropa(0.5f, 28.45142f, 1e-5f, -1, 2, 3, 1, 1, 1, 0.25f, 0.5f, 0, 0, 9, 9, 9, 9, 3, "u1", "game_x", 1, 2.5f, 3, 0.123456789f);
            // Floats are cut to seven significant digits, so 0.123456789 appears as 0.1234568.
            // Unlike the XML, this form does not keep every bit.
            Assert.Equal("new LevelProp(0.5,28.45142,1E-05,-1,2,3,1,1,1,0.25,0.5,0,0,9,9,9,9,3,u1,\"game_x\",1,2.5,3,0.1234568);", p.decodeStriong());
            Assert.Equal("u1", p.getUniqId());

            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // German numbers use a decimal comma, so 0.5 becomes 0,5 and looks the same as two
            // separate arguments.
            Assert.StartsWith("new LevelProp(0,5,28,45142,", p.decodeStriong());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
