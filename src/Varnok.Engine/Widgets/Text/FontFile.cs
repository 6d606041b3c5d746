/*
 * Finds one font in an embedded package and reads its bytes at absolute offsets. Unpack loads the
 * package as an assembly and searches the index of its resource for the path. Table turns a tag
 * into the offset where that table starts, and the number readers work from there. CharacterMap
 * uses them to walk the character table lazily, as its result is enumerated.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace Varnok.Engine.Widgets;

/// <summary>The bytes of a TrueType file, read as its tables and big-endian numbers.</summary>
internal sealed class FontFile(byte[] bytes)
{
    // The font's package keeps its files in one resource of its assembly: an index, then the files back to back.
    public static FontFile Unpack(string path)
    {
        using var package = new BinaryReader(typeof(FontFile).Assembly.GetManifestResourceStream("FontPackage")!);
        var assembly = Assembly.Load(package.ReadBytes((int)package.BaseStream.Length));
        using var reader = new BinaryReader(assembly.GetManifestResourceStream("!AvaloniaResources")!);
        // The resource opens with the length of its index, and file offsets count from the index's
        // end: a length of 100 puts the files at 104.
        var filesStart = sizeof(int) + reader.ReadInt32();
        reader.BaseStream.Position += sizeof(int);
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (name, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (name == path)
            {
                reader.BaseStream.Position = filesStart + offset;
                return new FontFile(reader.ReadBytes(size));
            }
        }

        throw new FileNotFoundException("The font package lacks the interface font.", path);
    }

    public int Table(string tag)
    {
        // Table records of 16 bytes start at byte 12, each with its table's offset 8 bytes in. The
        // third record starts at 44 and has its offset at 52. First throws if the tag is absent.
        var record = Enumerable.Range(0, Unsigned(4))
            .Select(index => 12 + (16 * index))
            .First(start => Encoding.ASCII.GetString(bytes, start, tag.Length) == tag);
        return Offset(record + 8);
    }

    public int Byte(int at) => bytes[at];

    public int Unsigned(int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    public int Signed(int at) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at));

    public int Offset(int at) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));

    /// <summary>The glyph of each character of the basic plane that the font has.</summary>
    public IEnumerable<(char Character, int Glyph)> CharacterMap()
    {
        const int SegmentFormat = 4;
        var maps = Table("cmap");
        var map = Enumerable.Range(0, Unsigned(maps + 2))
            .Select(index => maps + Offset(maps + 8 + (8 * index)))
            .First(start => Unsigned(start) == SegmentFormat);

        var columnBytes = Unsigned(map + 6);
        // The last segment is left out, since the format reserves it as an end mark.
        for (var row = 0; row < columnBytes - 2; row += 2)
        {
            var last = Unsigned(map + 14 + row);
            var first = Unsigned(map + 16 + columnBytes + row);
            var delta = Unsigned(map + 16 + (2 * columnBytes) + row);
            var rangeField = map + 16 + (3 * columnBytes) + row;
            var range = Unsigned(rangeField);
            for (var code = first; code <= last; code++)
            {
                // A nonzero range is the distance in bytes from its own field to the segment's
                // glyph numbers. The delta wraps at 65536: code 65 with delta 65507 gives glyph
                // 36.
                var glyph = range == 0 ? code : Unsigned(rangeField + range + (2 * (code - first)));
                if (glyph != 0)
                    yield return ((char)code, (glyph + delta) & ushort.MaxValue);
            }
        }
    }
}
