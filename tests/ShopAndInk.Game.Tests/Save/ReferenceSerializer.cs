using System.Numerics;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// The runtime's reflection-driven XML serialiser over the same records, as an independent reading of
/// the document. The vector and quaternion fields are renamed to the file's lower-case x, y, z, w.
/// </summary>
internal static class ReferenceSerializer
{
    // Built once: every serialiser with overrides compiles an assembly of its own.
    private static readonly XmlSerializer Serializer = Create();

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
    };

    public static byte[] Serialize(PlayerAttributes tree)
    {
        var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, WriterSettings))
        {
            Serializer.Serialize(writer, tree);
        }
        return stream.ToArray();
    }

    public static PlayerAttributes Deserialize(byte[] document) =>
        (PlayerAttributes)Serializer.Deserialize(new MemoryStream(document))!;

    private static XmlSerializer Create()
    {
        var overrides = new XmlAttributeOverrides();
        Rename(overrides, typeof(Vector3), "X", "Y", "Z");
        Rename(overrides, typeof(Quaternion), "X", "Y", "Z", "W");
        return new XmlSerializer(typeof(PlayerAttributes), overrides);
    }

    private static void Rename(XmlAttributeOverrides overrides, Type type, params string[] fields)
    {
        foreach (string field in fields)
        {
            var attributes = new XmlAttributes();
            attributes.XmlElements.Add(new XmlElementAttribute(field.ToLowerInvariant()));
            overrides.Add(type, field, attributes);
        }
    }
}
