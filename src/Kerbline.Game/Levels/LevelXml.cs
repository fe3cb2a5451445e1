using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Kerbline.Game.Levels;

/// <summary>
/// The XML form shared by the level file and the editing documents. Reading never processes a
/// DTD or resolves an external entity; every bad value fails the read with an <see cref="XmlException"/>
/// that names the value and its line.
/// </summary>
internal static class LevelXml
{
    const string Xsi = "http://www.w3.org/2001/XMLSchema-instance";
    const string Xsd = "http://www.w3.org/2001/XMLSchema";

    static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        Encoding = new UTF8Encoding(false),
    };

    /// <summary>Parses a document and checks its root's name.</summary>
    public static XElement ReadRoot(TextReader text, string rootName)
    {
        XDocument doc;
        using (var reader = XmlReader.Create(text, ReaderSettings))
            doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
        XElement root = doc.Root!;
        if (root.Name != rootName)
            throw Fail(root, $"The root element is '{root.Name}', expected '{rootName}'");
        return root;
    }

    /// <summary>Writes a whole document: the declaration, the root with the schema namespaces, and its content.</summary>
    public static string WriteDocument(string rootName, Action<XmlWriter> content)
    {
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, WriterSettings))
        {
            w.WriteStartDocument();
            w.WriteStartElement(rootName);
            w.WriteAttributeString("xmlns", "xsi", null, Xsi);
            w.WriteAttributeString("xmlns", "xsd", null, Xsd);
            content(w);
            w.WriteEndElement();
            w.WriteEndDocument();
        }
        return Encoding.UTF8.GetString(ms.GetBuffer(), 0, (int)ms.Length);
    }

    /// <summary>The shortest text that reads back to the same value; "INF", "-INF", "NaN".</summary>
    public static string Float(float f) => XmlConvert.ToString(f);

    public static string Int(int i) => XmlConvert.ToString(i);

    public static string Bool(bool b) => b ? "true" : "false";

    public static float ParseFloat(XObject at, string text)
    {
        try
        {
            return XmlConvert.ToSingle(text);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw Fail(at, $"'{text}' is not a float");
        }
    }

    public static int ParseInt(XObject at, string text)
    {
        try
        {
            return XmlConvert.ToInt32(text);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw Fail(at, $"'{text}' is not an integer");
        }
    }

    /// <summary>"true" or "false", also "1" and "0".</summary>
    public static bool ParseBool(XObject at, string text)
    {
        try
        {
            return XmlConvert.ToBoolean(text);
        }
        catch (FormatException)
        {
            throw Fail(at, $"'{text}' is not a bool");
        }
    }

    public static XmlException Fail(XObject at, string message)
    {
        var li = (IXmlLineInfo)at;
        string what = at switch
        {
            XAttribute a => $"attribute '{a.Name}'",
            XElement e => $"element '{e.Name}'",
            _ => "document",
        };
        return li.HasLineInfo()
            ? new XmlException($"{message} ({what})", null, li.LineNumber, li.LinePosition)
            : new XmlException($"{message} ({what})");
    }
}
