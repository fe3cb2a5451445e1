using System.Xml;
using System.Xml.Linq;

namespace Kerbline.Game.Levels;

/// <summary>
/// A level: its ordered props and its baked-lighting resources. The XML form has the root
/// "LevelItem"; text and bool fields are its attributes (the level name as "name"), lists and the
/// three plain fields are child elements, in field order.
/// </summary>
public sealed class LevelItem
{
    public const string RootName = "LevelItem";

    /// <summary>Level name, "level_" + theme + "_" + position after renumbering; written as the attribute "name".</summary>
    public string? Name;

    /// <summary>Stored only.</summary>
    public bool nightMode;

    /// <summary>Stored only.</summary>
    public string? recomended_cam = "0";

    /// <summary>Stored only.</summary>
    public string? theme;

    /// <summary>Shown in the builder's error line; the match key of the level list's insert.</summary>
    public string? levelNumber;

    /// <summary>The props in build order.</summary>
    public List<LevelProp> levelProps = new();

    /// <summary>The folder of the level's baked lighting: "lms/" + key + "/".</summary>
    public string? lightmapKey;

    /// <summary>Entry i names the colour texture of lightmap i.</summary>
    public List<string> lightmapFar = new();

    /// <summary>Entry i names the direction texture of lightmap i.</summary>
    public List<string> lightmapNear = new();

    public bool lightmapOk;
    public bool checkOk;
    public int Health;

    /// <summary>The record as an XML document.</summary>
    public string ToXML() => LevelXml.WriteDocument(RootName, WriteContent);

    /// <summary>Parses a level document. A malformed document, another root or a bad value throws <see cref="XmlException"/>; no partial record.</summary>
    public static LevelItem LoadFromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new StringReader(text);
        return Read(LevelXml.ReadRoot(reader, RootName));
    }

    /// <summary>Reads the level file at <paramref name="path"/>; the file is closed whether or not parsing succeeds.</summary>
    public static LevelItem Load(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read));
        return Read(LevelXml.ReadRoot(reader, RootName));
    }

    /// <summary>Writes the attributes and children of a level element (the file's root or a list entry).</summary>
    internal void WriteContent(XmlWriter w)
    {
        if (Name is not null) w.WriteAttributeString("name", Name);
        w.WriteAttributeString("nightMode", LevelXml.Bool(nightMode));
        if (recomended_cam is not null) w.WriteAttributeString("recomended_cam", recomended_cam);
        if (theme is not null) w.WriteAttributeString("theme", theme);
        if (levelNumber is not null) w.WriteAttributeString("levelNumber", levelNumber);
        if (lightmapKey is not null) w.WriteAttributeString("lightmapKey", lightmapKey);

        w.WriteStartElement("levelProps");
        foreach (var p in levelProps) WriteProp(w, p);
        w.WriteEndElement();
        WriteStrings(w, "lightmapFar", lightmapFar);
        WriteStrings(w, "lightmapNear", lightmapNear);
        w.WriteElementString("lightmapOk", LevelXml.Bool(lightmapOk));
        w.WriteElementString("checkOk", LevelXml.Bool(checkOk));
        w.WriteElementString("Health", LevelXml.Int(Health));
    }

    /// <summary>Reads a level element; names it does not know are skipped.</summary>
    internal static LevelItem Read(XElement e)
    {
        var level = new LevelItem();
        foreach (var a in e.Attributes())
        {
            if (a.IsNamespaceDeclaration || a.Name.Namespace != XNamespace.None) continue;
            switch (a.Name.LocalName)
            {
                case "name": level.Name = a.Value; break;
                case "nightMode": level.nightMode = LevelXml.ParseBool(a, a.Value); break;
                case "recomended_cam": level.recomended_cam = a.Value; break;
                case "theme": level.theme = a.Value; break;
                case "levelNumber": level.levelNumber = a.Value; break;
                case "lightmapKey": level.lightmapKey = a.Value; break;
            }
        }
        foreach (var c in e.Elements())
        {
            if (c.Name.Namespace != XNamespace.None) continue;
            switch (c.Name.LocalName)
            {
                case "levelProps":
                    foreach (var p in c.Elements("LevelProp")) level.levelProps.Add(ReadProp(p));
                    break;
                case "lightmapFar": ReadStrings(c, level.lightmapFar); break;
                case "lightmapNear": ReadStrings(c, level.lightmapNear); break;
                case "lightmapOk": level.lightmapOk = LevelXml.ParseBool(c, c.Value); break;
                case "checkOk": level.checkOk = LevelXml.ParseBool(c, c.Value); break;
                case "Health": level.Health = LevelXml.ParseInt(c, c.Value); break;
            }
        }
        return level;
    }

    static void WriteStrings(XmlWriter w, string name, List<string> list)
    {
        w.WriteStartElement(name);
        foreach (var s in list) w.WriteElementString("string", s);
        w.WriteEndElement();
    }

    static void ReadStrings(XElement e, List<string> into)
    {
        foreach (var s in e.Elements("string")) into.Add(s.Value);
    }

    static void WriteProp(XmlWriter w, LevelProp p)
    {
        w.WriteStartElement("LevelProp");
        F(w, "p_x", p.p_x); F(w, "p_y", p.p_y); F(w, "p_z", p.p_z);
        F(w, "r_x", p.r_x); F(w, "r_y", p.r_y); F(w, "r_z", p.r_z);
        F(w, "s_x", p.s_x); F(w, "s_y", p.s_y); F(w, "s_z", p.s_z);
        F(w, "lmo_x", p.lmo_x); F(w, "lmo_y", p.lmo_y); F(w, "lmo_z", p.lmo_z); F(w, "lmo_w", p.lmo_w);
        F(w, "lmso_x", p.lmso_x); F(w, "lmso_y", p.lmso_y); F(w, "lmso_z", p.lmso_z); F(w, "lmso_w", p.lmso_w);
        w.WriteAttributeString("lmi", LevelXml.Int(p.lmi));
        if (p.uniq_id is not null) w.WriteAttributeString("uniq_id", p.uniq_id);
        if (p.name is not null) w.WriteAttributeString("name", p.name);
        w.WriteAttributeString("prop_renderer", LevelXml.Bool(p.prop_renderer));
        w.WriteAttributeString("start_type", LevelXml.Int(p.start_type));
        w.WriteAttributeString("type", LevelXml.Int(p.type));
        F(w, "time_animation_total", p.time_animation_total);
        F(w, "time_seqs_first_activation", p.time_seqs_first_activation);
        F(w, "time_seq_wait", p.time_seq_wait);
        w.WriteEndElement();

        static void F(XmlWriter w, string n, float v) => w.WriteAttributeString(n, LevelXml.Float(v));
    }

    static LevelProp ReadProp(XElement e)
    {
        var p = new LevelProp();
        foreach (var a in e.Attributes())
        {
            if (a.Name.Namespace != XNamespace.None) continue;
            string v = a.Value;
            switch (a.Name.LocalName)
            {
                case "p_x": p.p_x = LevelXml.ParseFloat(a, v); break;
                case "p_y": p.p_y = LevelXml.ParseFloat(a, v); break;
                case "p_z": p.p_z = LevelXml.ParseFloat(a, v); break;
                case "r_x": p.r_x = LevelXml.ParseFloat(a, v); break;
                case "r_y": p.r_y = LevelXml.ParseFloat(a, v); break;
                case "r_z": p.r_z = LevelXml.ParseFloat(a, v); break;
                case "s_x": p.s_x = LevelXml.ParseFloat(a, v); break;
                case "s_y": p.s_y = LevelXml.ParseFloat(a, v); break;
                case "s_z": p.s_z = LevelXml.ParseFloat(a, v); break;
                case "lmo_x": p.lmo_x = LevelXml.ParseFloat(a, v); break;
                case "lmo_y": p.lmo_y = LevelXml.ParseFloat(a, v); break;
                case "lmo_z": p.lmo_z = LevelXml.ParseFloat(a, v); break;
                case "lmo_w": p.lmo_w = LevelXml.ParseFloat(a, v); break;
                case "lmso_x": p.lmso_x = LevelXml.ParseFloat(a, v); break;
                case "lmso_y": p.lmso_y = LevelXml.ParseFloat(a, v); break;
                case "lmso_z": p.lmso_z = LevelXml.ParseFloat(a, v); break;
                case "lmso_w": p.lmso_w = LevelXml.ParseFloat(a, v); break;
                case "lmi": p.lmi = LevelXml.ParseInt(a, v); break;
                case "uniq_id": p.uniq_id = v; break;
                case "name": p.name = v; break;
                case "prop_renderer": p.prop_renderer = LevelXml.ParseBool(a, v); break;
                case "start_type": p.start_type = LevelXml.ParseInt(a, v); break;
                case "type": p.type = LevelXml.ParseInt(a, v); break;
                case "time_animation_total": p.time_animation_total = LevelXml.ParseFloat(a, v); break;
                case "time_seqs_first_activation": p.time_seqs_first_activation = LevelXml.ParseFloat(a, v); break;
                case "time_seq_wait": p.time_seq_wait = LevelXml.ParseFloat(a, v); break;
            }
        }
        return p;
    }
}
