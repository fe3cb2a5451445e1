using System.Text;
using System.Xml.Linq;
using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Levels;

/// <summary>
/// The level structure document (root "LevelStuct"), an editing aid kept next to the assets
/// folder as LevelStruct.xml: the levels of themes 0 to 4 and 90.
/// </summary>
public sealed class LevelStuct
{
    public const string RootName = "LevelStuct";

    public LevelThemeList? theme_0, theme_1, theme_2, theme_3, theme_4, theme_90;

    /// <summary>The file this document was read from.</summary>
    public string? path;

    /// <summary>The document's default file: next to the assets folder.</summary>
    public static string DefaultPath => Path.Combine(EngineHost.Current.Resources.AssetsDir, "..", "LevelStruct.xml");

    /// <summary>Reads the document from its default file.</summary>
    public static LevelStuct Load()
    {
        string file = DefaultPath;
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read));
        var doc = Read(reader);
        doc.path = file;
        return doc;
    }

    public static LevelStuct LoadFromText(string text)
    {
        using var reader = new StringReader(text);
        return Read(reader);
    }

    /// <summary>Writes the document over its file (the default file when it was not read from one).</summary>
    public void Save() => File.WriteAllText(path ?? DefaultPath, ToXML(), new UTF8Encoding(false));

    public string ToXML() => LevelXml.WriteDocument(RootName, w =>
    {
        foreach (var (name, list) in Themes())
        {
            if (list is null) continue;
            w.WriteStartElement(name);
            w.WriteAttributeString("themeNumber", LevelXml.Int(list.themeNumber));
            w.WriteStartElement("Levels");
            foreach (var l in list.Levels)
            {
                w.WriteStartElement("LevelListItem");
                w.WriteAttributeString("levelNumber", LevelXml.Int(l.levelNumber));
                w.WriteAttributeString("themeNumber", LevelXml.Int(l.themeNumber));
                if (l.levelName is not null) w.WriteAttributeString("levelName", l.levelName);
                w.WriteEndElement();
            }
            w.WriteEndElement();
            w.WriteEndElement();
        }
    });

    /// <summary>The number of level entries of theme t (0 to 4 or 90); 0 for any other theme or a missing list.</summary>
    public int getLevelCount(int t) => (t switch
    {
        0 => theme_0,
        1 => theme_1,
        2 => theme_2,
        3 => theme_3,
        4 => theme_4,
        90 => theme_90,
        _ => null,
    })?.Levels.Count ?? 0;

    (string, LevelThemeList?)[] Themes() =>
        [("theme_0", theme_0), ("theme_1", theme_1), ("theme_2", theme_2), ("theme_3", theme_3), ("theme_4", theme_4), ("theme_90", theme_90)];

    static LevelStuct Read(TextReader reader)
    {
        var root = LevelXml.ReadRoot(reader, RootName);
        var doc = new LevelStuct();
        foreach (var e in root.Elements())
        {
            if (e.Name.Namespace != XNamespace.None) continue;
            switch (e.Name.LocalName)
            {
                case "theme_0": doc.theme_0 = ReadTheme(e); break;
                case "theme_1": doc.theme_1 = ReadTheme(e); break;
                case "theme_2": doc.theme_2 = ReadTheme(e); break;
                case "theme_3": doc.theme_3 = ReadTheme(e); break;
                case "theme_4": doc.theme_4 = ReadTheme(e); break;
                case "theme_90": doc.theme_90 = ReadTheme(e); break;
            }
        }
        return doc;
    }

    static LevelThemeList ReadTheme(XElement e)
    {
        var list = new LevelThemeList();
        if (e.Attribute("themeNumber") is { } tn) list.themeNumber = LevelXml.ParseInt(tn, tn.Value);
        foreach (var levels in e.Elements("Levels"))
        {
            foreach (var item in levels.Elements("LevelListItem"))
            {
                var l = new LevelListItem();
                foreach (var a in item.Attributes())
                {
                    switch (a.Name.LocalName)
                    {
                        case "levelNumber": l.levelNumber = LevelXml.ParseInt(a, a.Value); break;
                        case "themeNumber": l.themeNumber = LevelXml.ParseInt(a, a.Value); break;
                        case "levelName": l.levelName = a.Value; break;
                    }
                }
                list.Levels.Add(l);
            }
        }
        return list;
    }
}
