using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Kerbline.LevelForge.Files;

/// <summary>
/// The level file's XML form: root "LevelItem" with the level's text fields as attributes, the
/// props as "LevelProp" elements with their 26 fields as attributes, then the lightmap lists and
/// flags. Floats are written in the shortest text that reads back to the same value.
/// </summary>
public static class LevelFile
{
    const string Xsi = "http://www.w3.org/2001/XMLSchema-instance";
    const string Xsd = "http://www.w3.org/2001/XMLSchema";

    public static string Write(ForgeLevel level)
    {
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, settings))
        {
            w.WriteStartDocument();
            w.WriteStartElement("LevelItem");
            w.WriteAttributeString("xmlns", "xsi", null, Xsi);
            w.WriteAttributeString("xmlns", "xsd", null, Xsd);
            if (level.Name is not null) w.WriteAttributeString("name", level.Name);
            w.WriteAttributeString("nightMode", "false");
            w.WriteAttributeString("recomended_cam", "0");
            if (level.Theme is not null) w.WriteAttributeString("theme", level.Theme);
            if (level.LevelNumber is not null) w.WriteAttributeString("levelNumber", level.LevelNumber);
            w.WriteStartElement("levelProps");
            int index = 0;
            foreach (var p in level.Props) WriteProp(w, p, index++);
            w.WriteEndElement();
            w.WriteElementString("lightmapFar", "");
            w.WriteElementString("lightmapNear", "");
            w.WriteElementString("lightmapOk", "false");
            w.WriteElementString("checkOk", "true");
            w.WriteElementString("Health", "0");
            w.WriteEndElement();
            w.WriteEndDocument();
        }
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    static void WriteProp(XmlWriter w, ForgeProp p, int index)
    {
        w.WriteStartElement("LevelProp");
        void F(string n, float v) => w.WriteAttributeString(n, XmlConvert.ToString(v));
        void I(string n, int v) => w.WriteAttributeString(n, XmlConvert.ToString(v));
        F("p_x", p.X); F("p_y", p.Y); F("p_z", p.Z);
        F("r_x", p.TiltX); F("r_y", p.Yaw); F("r_z", p.TiltZ);
        F("s_x", p.ScaleX); F("s_y", p.ScaleY); F("s_z", p.ScaleZ);
        // Nothing is baked: unit scale-offset and no lightmap index.
        F("lmo_x", 1); F("lmo_y", 1); F("lmo_z", 0); F("lmo_w", 0);
        F("lmso_x", 1); F("lmso_y", 1); F("lmso_z", 0); F("lmso_w", 0);
        I("lmi", -1);
        w.WriteAttributeString("uniq_id", index.ToString(CultureInfo.InvariantCulture));
        w.WriteAttributeString("name", p.Name);
        w.WriteAttributeString("prop_renderer", "true");
        I("start_type", p.StartType);
        I("type", 0);
        F("time_animation_total", p.TimeAnimationTotal);
        F("time_seqs_first_activation", p.TimeFirstActivation);
        F("time_seq_wait", p.TimeSeqWait);
        w.WriteEndElement();
    }

    /// <summary>Parses a level file; a malformed document, a wrong root or a bad value throws <see cref="XmlException"/>.</summary>
    public static ForgeLevel Read(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        XDocument doc;
        using (var reader = XmlReader.Create(new StringReader(text), settings))
            doc = XDocument.Load(reader);
        var root = doc.Root!;
        if (root.Name != "LevelItem") throw new XmlException($"root element is '{root.Name}', expected 'LevelItem'");
        var props = new List<ForgeProp>();
        foreach (var e in root.Element("levelProps")?.Elements("LevelProp") ?? [])
        {
            float F(string n) => e.Attribute(n) is { } a ? Parse(a, XmlConvert.ToSingle) : 0f;
            int I(string n) => e.Attribute(n) is { } a ? Parse(a, XmlConvert.ToInt32) : 0;
            props.Add(new ForgeProp((string?)e.Attribute("name") ?? "", F("p_x"), F("p_y"), F("p_z"), F("r_y"), F("s_x"), F("s_y"), F("s_z"))
            {
                TiltX = F("r_x"),
                TiltZ = F("r_z"),
                StartType = I("start_type"),
                TimeAnimationTotal = F("time_animation_total"),
                TimeFirstActivation = F("time_seqs_first_activation"),
                TimeSeqWait = F("time_seq_wait"),
            });
        }
        return new ForgeLevel((string?)root.Attribute("name"), (string?)root.Attribute("theme"), (string?)root.Attribute("levelNumber"), props);
    }

    static T Parse<T>(XAttribute a, Func<string, T> parse)
    {
        try
        {
            return parse(a.Value);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw new XmlException($"attribute '{a.Name}' has the bad value '{a.Value}'");
        }
    }
}
