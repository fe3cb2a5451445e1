using System.Text;
using System.Xml;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Game.Levels;

/// <summary>
/// The level list document (root "LevelsContainer"), an editing aid that lists level records.
/// The game itself never opens it.
/// </summary>
public sealed class LevelsContainer
{
    public const string RootName = "LevelsContainer";

    // Written into a fresh document for the editor's benefit; the reader skips it.
    const string SeedPath = "Assets/Resources/LevelList_0.xml";

    /// <summary>The file the document was last loaded from.</summary>
    public static string? path;

    /// <summary>Set when a document was loaded; nothing reads it.</summary>
    public static bool loaded;

    public List<LevelItem> Levels = new();

    static LevelsContainer() => Engine.Hosting.StaticResets.Register(() =>
    {
        path = null;
        loaded = false;
    });

    /// <summary>Reads the document at <paramref name="file"/>, first writing an empty seed document if there is none.</summary>
    public static LevelsContainer Load(string file)
    {
        path = file;
        if (!File.Exists(file)) File.WriteAllText(file, SeedDocument(), Encoding.ASCII);
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read));
        Debug.Log("level file using :" + file);
        var doc = Read(reader);
        loaded = true;
        return doc;
    }

    public static LevelsContainer LoadFromText(string text)
    {
        using var reader = new StringReader(text);
        return Read(reader);
    }

    public static string getFilePath() => path ?? "";

    /// <summary>Writes the document over the file it was loaded from.</summary>
    public void Save()
    {
        string file = path ?? throw new InvalidOperationException("The level list was never loaded, so it has no file to save to");
        Debug.Log("path:" + file + " deleted");
        Debug.Log(file);
        Save(file);
    }

    /// <summary>Writes the document to <paramref name="fs"/>, replacing it.</summary>
    public void Save(string fs) => File.WriteAllText(fs, ToXML(), new UTF8Encoding(false));

    public string ToXML() => LevelXml.WriteDocument(RootName, w =>
    {
        w.WriteStartElement("Levels");
        foreach (var l in Levels)
        {
            w.WriteStartElement(LevelItem.RootName);
            l.WriteContent(w);
            w.WriteEndElement();
        }
        w.WriteEndElement();
    });

    /// <summary>Replaces the level of the same name, or appends it.</summary>
    public void Add(LevelItem level)
    {
        Debug.Log("level name:" + level.Name);
        int i = Levels.FindIndex(l => l.Name == level.Name);
        if (i >= 0) Levels[i] = level;
        else Levels.Add(level);
    }

    /// <summary>Replaces the first level of the same number in place, or appends it.</summary>
    public void Insert(LevelItem level)
    {
        int i = Levels.FindIndex(l => l.levelNumber == level.levelNumber);
        if (i >= 0)
        {
            Levels[i] = level;
            Debug.Log("vardi degisti");
        }
        else
        {
            Levels.Add(level);
            Debug.Log("yoktu ekledim");
        }
    }

    /// <summary>Puts <paramref name="ll"/> in place of the entry at <paramref name="a"/>.</summary>
    public void Replace(int a, LevelItem ll) => Levels[a] = ll;

    /// <summary>Removes the entry at <paramref name="number"/> and saves.</summary>
    public void Delete(int number)
    {
        Levels.RemoveAt(number);
        Save();
    }

    /// <summary>Swaps the entry with the one before it.</summary>
    public void Up(int number) => (Levels[number - 1], Levels[number]) = (Levels[number], Levels[number - 1]);

    /// <summary>Swaps the entry with the one after it.</summary>
    public void Down(int number) => (Levels[number + 1], Levels[number]) = (Levels[number], Levels[number + 1]);

    /// <summary>Names every entry "level_" + theme + "_" + its index.</summary>
    public void ReNames(int theme)
    {
        for (int i = 0; i < Levels.Count; i++) Levels[i].Name = "level_" + theme + "_" + i;
    }

    static LevelsContainer Read(TextReader reader)
    {
        var root = LevelXml.ReadRoot(reader, RootName);
        var doc = new LevelsContainer();
        foreach (var levels in root.Elements("Levels"))
            foreach (var e in levels.Elements(LevelItem.RootName)) doc.Levels.Add(LevelItem.Read(e));
        return doc;
    }

    static string SeedDocument()
    {
        var sb = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, Encoding = Encoding.ASCII };
        using (var w = XmlWriter.Create(new StringWriterWithEncoding(sb, Encoding.ASCII), settings))
        {
            w.WriteStartDocument();
            w.WriteStartElement(RootName);
            w.WriteAttributeString("xmlns", "xsi", null, "http://www.w3.org/2001/XMLSchema-instance");
            w.WriteAttributeString("xmlns", "xsd", null, "http://www.w3.org/2001/XMLSchema");
            w.WriteElementString("path", SeedPath);
            w.WriteStartElement("Levels");
            w.WriteEndElement();
            w.WriteEndElement();
        }
        return sb.ToString();
    }

    sealed class StringWriterWithEncoding(StringBuilder sb, Encoding encoding) : StringWriter(sb)
    {
        public override Encoding Encoding => encoding;
    }
}
