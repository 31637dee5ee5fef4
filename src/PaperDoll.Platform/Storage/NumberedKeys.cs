using System.Runtime.CompilerServices;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// The texts stored under keys made of a name and a number ("EyeL12": the name "EyeL", the number 12), kept as one
/// column per name indexed by the number: four bytes a key and no key bytes. Saved dolls are nearly all such keys
/// (28 a doll), so this is where 100,000 dolls live. A column is made of pages of 256 numbers, made as keys
/// arrive; a page is made only while the pages stay at least about half full overall, so a few scattered numbers
/// cannot cost a page each without end (such keys stay in the general part of <see cref="PreferenceMap"/>).
/// </summary>
/// <remarks>
/// A slot holds the text's index in the map's table of texts plus one (0: no key here), and the map's changed mark
/// in its top bit. The number is written in decimal without leading zeros and is below <see cref="NumberLimit"/>.
/// </remarks>
internal sealed class NumberedKeys
{
    public const int NumberLimit = 1 << 20;

    /// <summary>The longest key a column holds, in UTF-8 bytes: its name and seven digits.</summary>
    public const int LongestKey = LongestName + 7;

    public const int Mark = int.MinValue;

    private const int LongestName = 64;
    private const int PageBits = 8;
    private const int PageSize = 1 << PageBits;
    private const int MostColumns = 256;

    /// <summary>Pages made beyond twice the keys they hold: room for numbers that come out of order (in key order 1, 10, 100, 1000 come first).</summary>
    private const int SpareSlots = 1 << 16;

    private readonly List<Column> columns = [];
    private long slots;
    private int last = -1;

    public int Count { get; private set; }

    /// <summary>Whether <paramref name="key"/> is a name followed by a number a column can hold; the name is its first <paramref name="nameLength"/> bytes.</summary>
    public static bool Split(ReadOnlySpan<byte> key, out int nameLength, out int number)
    {
        var digits = 0;
        while (digits < key.Length && digits <= 7 && char.IsAsciiDigit((char)key[key.Length - 1 - digits]))
        {
            digits++;
        }

        nameLength = key.Length - digits;
        number = 0;
        if (digits is 0 or > 7 || nameLength is 0 or > LongestName || key[nameLength] == '0')
        {
            return false;
        }

        foreach (var b in key[nameLength..])
        {
            number = (number * 10) + (b - '0');
        }

        return number < NumberLimit;
    }

    /// <summary>The column of the name; -1 when there is none (and, with <paramref name="make"/>, none can be made).</summary>
    public int ColumnOf(ReadOnlySpan<byte> name, bool make)
    {
        // Keys in key order come name by name, and a doll's keys are read a few of each.
        if (last >= 0 && columns[last].Name.AsSpan().SequenceEqual(name))
        {
            return last;
        }

        for (var c = 0; c < columns.Count; c++)
        {
            if (columns[c].Name.AsSpan().SequenceEqual(name))
            {
                return last = c;
            }
        }

        if (!make || columns.Count == MostColumns)
        {
            return -1;
        }

        columns.Add(new Column(name.ToArray()));
        return last = columns.Count - 1;
    }

    /// <summary>The slot of <paramref name="number"/> in column <paramref name="column"/>, or a null reference when its page was never made.</summary>
    public ref int Slot(int column, int number)
    {
        var pages = columns[column].Pages;
        var p = number >> PageBits;
        if (p < pages.Length && pages[p] is { } page)
        {
            return ref page[number & (PageSize - 1)];
        }

        return ref Unsafe.NullRef<int>();
    }

    /// <summary>The slot of <paramref name="number"/>, its page made if need be; a null reference when that would leave too many slots empty.</summary>
    public ref int MakeSlot(int column, int number)
    {
        ref var slot = ref Slot(column, number);
        if (!Unsafe.IsNullRef(ref slot))
        {
            return ref slot;
        }

        if (slots + PageSize > (2L * Count) + SpareSlots)
        {
            return ref Unsafe.NullRef<int>();
        }

        var c = columns[column];
        var p = number >> PageBits;
        if (p >= c.Pages.Length)
        {
            Array.Resize(ref c.Pages, Math.Max(p + 1, c.Pages.Length * 2));
        }

        var page = c.Pages[p] = new int[PageSize];
        slots += PageSize;
        return ref page[number & (PageSize - 1)];
    }

    /// <summary>Puts text number <paramref name="text"/> in the slot, keeping its changed mark.</summary>
    public void Fill(ref int slot, int text)
    {
        if (slot == 0)
        {
            Count++;
        }

        slot = (slot & Mark) | (text + 1);
    }

    /// <summary>Takes the key out of its slot (its value is now of a kind a column does not hold).</summary>
    public void Empty(ref int slot)
    {
        if (slot != 0)
        {
            Count--;
        }

        slot = 0;
    }

    /// <summary>The key of a slot as UTF-8 bytes, written into <paramref name="buffer"/> (at least <see cref="LongestKey"/> bytes).</summary>
    public ReadOnlySpan<byte> KeyOf(int column, int number, Span<byte> buffer)
    {
        var name = columns[column].Name;
        name.CopyTo(buffer);
        number.TryFormat(buffer[name.Length..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        return buffer[..(name.Length + digits)];
    }

    /// <summary>Every filled slot: its column, number and slot value.</summary>
    public IEnumerable<(int Column, int Number, int Slot)> All()
    {
        for (var c = 0; c < columns.Count; c++)
        {
            var pages = columns[c].Pages;
            for (var p = 0; p < pages.Length; p++)
            {
                if (pages[p] is not { } page)
                {
                    continue;
                }

                for (var s = 0; s < PageSize; s++)
                {
                    if (page[s] != 0)
                    {
                        yield return (c, (p << PageBits) | s, page[s]);
                    }
                }
            }
        }
    }

    private sealed class Column(byte[] name)
    {
        public readonly byte[] Name = name;
        public int[]?[] Pages = [];
    }
}
