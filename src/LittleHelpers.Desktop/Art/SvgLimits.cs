using System.Xml;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Checks an SVG before it is drawn: elements nested deeper than <see cref="MaxDepth"/> (the drawing
/// code recurses per level: thousands of levels take seconds, and more overflow the stack), entities
/// that expand past <see cref="MaxEntityCharacters"/>, or XML that is not well-formed are refused with
/// words of our own. The game's art nests five levels deep.
/// </summary>
public static class SvgLimits
{
    public const int MaxDepth = 64;
    public const long MaxEntityCharacters = 1 << 20;

    /// <summary>Throws InvalidDataException naming what is wrong with the file.</summary>
    public static void Check(string path)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = MaxEntityCharacters,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
                    throw new InvalidDataException($"the SVG nests its elements more than {MaxDepth} levels deep");
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"the SVG is not well-formed XML, or its entities expand past {MaxEntityCharacters} characters (line {e.LineNumber}, column {e.LinePosition})", e);
        }
    }
}
