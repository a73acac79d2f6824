/*
 * Reads lists, colours, dates and vectors from a binary row by combining the reader's own
 * primitive reads. The larger vectors build on the smaller ones, so the numbers come in the order
 * X, Y, Z, W, and a writer must keep to that order.
 */
namespace Brinedeck;

/// <summary>Reads the fields of a binary table row that hold more than one number.</summary>
public static class BinaryReaderExtension
{
    extension(BinaryReader reader)
    {
        public int[] ReadInt32Array() => ReadList(reader, reader.Read7BitEncodedInt);

        public string[] ReadStringArray() => ReadList(reader, reader.ReadString);

        // Four bytes in the order red, green, blue, alpha; if fewer are left, ToColor throws.
        public Color ReadColor32() => DataTableExtension.ToColor(reader.ReadBytes(4));

        public Color ReadColor() => DataTableExtension.ToColor(reader.ReadVector4());

        // The number is a count of ticks.
        public DateTime ReadDateTime() => new(reader.ReadInt64());

        public Quaternion ReadQuaternion() => reader.ReadVector4().AsQuaternion();

        public Rect ReadRect() => DataTableExtension.ToRect(reader.ReadVector4());

        public Vector2 ReadVector2() => new(reader.ReadSingle(), reader.ReadSingle());

        public Vector3 ReadVector3() => new(reader.ReadVector2(), reader.ReadSingle());

        public Vector4 ReadVector4() => new(reader.ReadVector3(), reader.ReadSingle());
    }

    /// <summary>
    /// The element count comes first, then that many elements; zero gives an empty array, not null.
    /// </summary>
    private static T[] ReadList<T>(BinaryReader reader, Func<T> readElement) =>
        [.. Enumerable.Range(0, reader.Read7BitEncodedInt()).Select(_ => readElement())];
}
