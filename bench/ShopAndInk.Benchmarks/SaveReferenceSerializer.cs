/*
 * Wraps one shared XmlSerializer and its writer settings for the save benchmarks. Create builds
 * the serializer with overrides that lower-case the vector and quaternion element names, and
 * Serialize and Deserialize then use that same instance.
 */
using System.Numerics;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>The runtime's XML serialiser over the save records, set up to write the same document.</summary>
internal static class SaveReferenceSerializer
{
    /// <summary>
    /// Kept for the whole run because a serializer built with overrides isn't cached by the
    /// runtime, and each construction generates its code again.
    /// </summary>
    public static readonly XmlSerializer Serializer = Create();

    public static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
    };

    public static void Serialize(Stream stream, PlayerAttributes tree)
    {
        // Disposing the writer pushes its buffered text into the stream but leaves the stream
        // open, so callers can still flush it or read its length.
        using var writer = XmlWriter.Create(stream, WriterSettings);
        Serializer.Serialize(writer, tree);
    }

    public static PlayerAttributes Deserialize(Stream stream) => (PlayerAttributes)Serializer.Deserialize(stream)!;

    private static XmlSerializer Create()
    {
        var overrides = new XmlAttributeOverrides();
        Rename(overrides, typeof(Vector3), "X", "Y", "Z");
        Rename(overrides, typeof(Quaternion), "X", "Y", "Z", "W");
        return new XmlSerializer(typeof(PlayerAttributes), overrides);
    }

    /// <summary>
    /// Overrides are keyed by type and member, so each field needs its own entry: X is written as
    /// element x.
    /// </summary>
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
