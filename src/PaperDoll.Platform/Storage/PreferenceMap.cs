using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace PaperDoll.Platform.Storage;

/// <summary>A key and its value as <see cref="PreferenceStore.VisitAll"/> hands them over, without making a string of the key.</summary>
public delegate void PreferenceVisitor(ReadOnlySpan<char> key, PreferenceValue value);

/// <summary>
/// The store's in-memory copy, kept small enough for 100,000 dolls of 28 keys each. Texts under keys of a name and
/// a number (every slot key of a doll) sit in <see cref="NumberedKeys"/>' columns, four bytes a key; every other
/// key has an entry of a few integers here, its UTF-8 bytes end to end in one array (no string per key). The
/// values' texts (item names, colours, mostly the same few hundred) are kept once each. Lookups by string encode
/// the key on the stack. There is no removal: the store never deletes a key.
/// The map also knows which keys were written since the last commit (a mark on the key and a list of changes),
/// so a frame's writes are kept without a string or a second copy of the value each, however many there are.
/// </summary>
internal sealed class PreferenceMap
{
    private const byte IntKind = 0;
    private const byte TextKind = 1;
    private const byte OddKind = 2;
    private const int ChangedMark = 1 << 26;

    /// <summary>Changes at or above this are keys in a column: the column and the number packed together.</summary>
    private const long ColumnChange = 1L << 40;

    /// <summary>Beyond this many, the list of changed keys is let go after a commit rather than kept for the next frame.</summary>
    private const int KeptChangeRoom = 4096;

    private readonly List<string> texts = [string.Empty];
    private readonly Dictionary<string, int> textIndex = new(StringComparer.Ordinal) { [string.Empty] = 0 };
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> textByChars;
    private NumberedKeys numbered = new();
    private byte[] arena = new byte[4096];
    private int arenaUsed;
    private Entry[] entries = new Entry[64];
    private int[] buckets = new int[64];
    private int count;
    private int loadedUnique;
    private bool readAsChanges;
    private byte[] lastText = new byte[64];
    private int lastTextLength;
    private int lastTextIndex;
    private long[] changed = new long[16];
    private int changedCount;

    public PreferenceMap() => textByChars = textIndex.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => count + numbered.Count;

    /// <summary>How many changes were made since <see cref="ForgetChanges"/> (a key written twice counts once).</summary>
    public int ChangedCount => changedCount;

    public bool TryGet(string key, out PreferenceValue value)
    {
        var bytes = KeyBytes(key, stackalloc byte[512]);
        var slot = Numbered(bytes);
        if (slot != 0)
        {
            value = ColumnValue(slot);
            return true;
        }

        var i = Find(bytes, Hash(bytes));
        value = i < 0 ? default : ValueOf(i);
        return i >= 0;
    }

    public bool Contains(string key)
    {
        var bytes = KeyBytes(key, stackalloc byte[512]);
        return Numbered(bytes) != 0 || Find(bytes, Hash(bytes)) >= 0;
    }

    public void Set(string key, PreferenceValue value)
    {
        var (kind, slot) = Encode(value);
        Place(KeyBytes(key, stackalloc byte[512]), kind, slot, known: true, change: true);
    }

    /// <summary>
    /// The <paramref name="k"/>-th change since <see cref="ForgetChanges"/>: the key's UTF-8 bytes (in
    /// <paramref name="buffer"/>, at least <see cref="NumberedKeys.LongestKey"/> bytes, or the map's own) and its
    /// value now. False when that key has since moved to another part of the map, where it is a change of its own.
    /// </summary>
    public bool Change(int k, Span<byte> buffer, out ReadOnlySpan<byte> key, out PreferenceValue value)
    {
        var change = changed[k];
        if (change < ColumnChange)
        {
            key = KeyOf((int)change);
            value = ValueOf((int)change);
            return true;
        }

        var (column, number) = InColumn(change);
        var slot = numbered.Slot(column, number);
        key = numbered.KeyOf(column, number, buffer);
        value = slot == 0 ? default : ColumnValue(slot);
        return slot != 0;
    }

    /// <summary>The writes so far are stored (or dropped): none counts as changed any more.</summary>
    public void ForgetChanges()
    {
        foreach (var change in changed.AsSpan(0, changedCount))
        {
            if (change < ColumnChange)
            {
                entries[(int)change].KindAndLength &= ~ChangedMark;
            }
            else
            {
                var (column, number) = InColumn(change);
                numbered.Slot(column, number) &= ~NumberedKeys.Mark;
            }
        }

        changedCount = 0;
        if (changed.Length > KeptChangeRoom)
        {
            changed = new long[16];
        }
    }

    /// <summary>The keys written since <see cref="ForgetChanges"/>, as strings (to say what could not be saved).</summary>
    public IEnumerable<string> ChangedKeys()
    {
        var buffer = new byte[NumberedKeys.LongestKey];
        for (var k = 0; k < changedCount; k++)
        {
            if (Change(k, buffer, out var key, out _))
            {
                yield return Encoding.UTF8.GetString(key);
            }
        }
    }

    /// <summary>Adds a value read from the file: the key as UTF-8 bytes, the text (if any) as UTF-8 bytes too.</summary>
    /// <remarks>The file's keys are unique and the map is filled from it first, so no key is looked for before it is added.</remarks>
    public void SetRead(ReadOnlySpan<byte> key, bool isInt, int number, ReadOnlySpan<byte> text, string? odd)
    {
        var known = Count > 0 && loadedUnique == 0;
        if (odd is not null)
        {
            Place(key, OddKind, Intern(odd), known, readAsChanges);
        }
        else if (isInt)
        {
            Place(key, IntKind, number, known, readAsChanges);
        }
        else
        {
            Place(key, TextKind, InternUtf8(text), known, readAsChanges);
        }
    }

    /// <summary>
    /// Starts filling the map from a file: until <see cref="EndRead"/>, keys read into an empty map are taken as
    /// new. Read <paramref name="asChanges"/>, every key read counts as written (rows rescued into a fresh file),
    /// and a key read twice is kept once.
    /// </summary>
    public void BeginRead(bool asChanges = false)
    {
        loadedUnique = Count == 0 && !asChanges ? 1 : 0;
        readAsChanges = asChanges;
    }

    public void EndRead()
    {
        loadedUnique = 0;
        readAsChanges = false;
    }

    /// <summary>Forgets every key (a file found damaged after part of it was read).</summary>
    public void Clear()
    {
        Array.Clear(buckets);
        count = 0;
        arenaUsed = 0;
        changedCount = 0;
        numbered = new NumberedKeys();
    }

    /// <summary>Every key and value, in no particular order.</summary>
    public void Visit(PreferenceVisitor visit)
    {
        Span<char> buffer = stackalloc char[256];
        for (var i = 0; i < count; i++)
        {
            Visit(visit, KeyOf(i), ValueOf(i), buffer);
        }

        Span<byte> bytes = stackalloc byte[NumberedKeys.LongestKey];
        foreach (var (column, number, slot) in numbered.All())
        {
            Visit(visit, numbered.KeyOf(column, number, bytes), ColumnValue(slot), buffer);
        }
    }

    /// <summary>Every key (as a string) and value, in no particular order; for dumps and other rare whole listings.</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> All()
    {
        for (var i = 0; i < count; i++)
        {
            yield return new(Encoding.UTF8.GetString(KeyOf(i)), ValueOf(i));
        }

        var bytes = new byte[NumberedKeys.LongestKey];
        foreach (var (column, number, slot) in numbered.All())
        {
            yield return new(Encoding.UTF8.GetString(numbered.KeyOf(column, number, bytes)), ColumnValue(slot));
        }
    }

    private static void Visit(PreferenceVisitor visit, ReadOnlySpan<byte> key, PreferenceValue value, Span<char> buffer)
    {
        var chars = Encoding.UTF8.GetMaxCharCount(key.Length) <= buffer.Length ? buffer : new char[Encoding.UTF8.GetMaxCharCount(key.Length)];
        var n = Encoding.UTF8.GetChars(key, chars);
        visit(chars[..n], value);
    }

    private static ReadOnlySpan<byte> KeyBytes(string key, Span<byte> buffer)
    {
        ArgumentNullException.ThrowIfNull(key);
        var bytes = Encoding.UTF8.GetMaxByteCount(key.Length) <= buffer.Length ? buffer : new byte[Encoding.UTF8.GetMaxByteCount(key.Length)];
        return bytes[..Encoding.UTF8.GetBytes(key, bytes)];
    }

    /// <summary>The slot of a key of a name and a number, if it is in a column; else 0.</summary>
    private int Numbered(ReadOnlySpan<byte> key)
    {
        if (!NumberedKeys.Split(key, out var nameLength, out var number) || numbered.ColumnOf(key[..nameLength], make: false) is not (>= 0 and var column))
        {
            return 0;
        }

        ref var slot = ref numbered.Slot(column, number);
        return Unsafe.IsNullRef(ref slot) ? 0 : slot;
    }

    /// <summary>
    /// Stores a key's value where it belongs: a text under a name and a number in its column (unless the key is
    /// already among the others, or the column has no room for it), anything else among the others. A key that
    /// leaves its column for the others (a text now an integer) is taken out of it.
    /// </summary>
    private void Place(ReadOnlySpan<byte> key, byte kind, int slot, bool known, bool change)
    {
        if (NumberedKeys.Split(key, out var nameLength, out var number))
        {
            var hash = known ? Hash(key) : 0;
            if (kind == TextKind && (!known || Find(key, hash) < 0) && numbered.ColumnOf(key[..nameLength], make: true) is >= 0 and var column)
            {
                ref var cell = ref numbered.MakeSlot(column, number);
                if (!Unsafe.IsNullRef(ref cell))
                {
                    numbered.Fill(ref cell, slot);
                    if (change && (cell & NumberedKeys.Mark) == 0)
                    {
                        cell |= NumberedKeys.Mark;
                        AddChange(ColumnChange + ((long)column * NumberedKeys.NumberLimit) + number);
                    }

                    return;
                }
            }
            else if (known && kind != TextKind && numbered.ColumnOf(key[..nameLength], make: false) is >= 0 and var held)
            {
                ref var cell = ref numbered.Slot(held, number);
                if (!Unsafe.IsNullRef(ref cell))
                {
                    numbered.Empty(ref cell);
                }
            }
        }

        var i = Put(key, kind, slot, known);
        if (change && (entries[i].KindAndLength & ChangedMark) == 0)
        {
            entries[i].KindAndLength |= ChangedMark;
            AddChange(i);
        }
    }

    private static (int Column, int Number) InColumn(long change) =>
        ((int)((change - ColumnChange) / NumberedKeys.NumberLimit), (int)((change - ColumnChange) % NumberedKeys.NumberLimit));

    private void AddChange(long change)
    {
        if (changedCount == changed.Length)
        {
            Array.Resize(ref changed, changed.Length * 2);
        }

        changed[changedCount++] = change;
    }

    /// <summary>The value of a filled column slot.</summary>
    private PreferenceValue ColumnValue(int slot) => PreferenceValue.Of(texts[(slot & ~NumberedKeys.Mark) - 1]);

    private ReadOnlySpan<byte> KeyOf(int i) => arena.AsSpan(entries[i].KeyStart, entries[i].KeyLength);

    private PreferenceValue ValueOf(int i)
    {
        ref readonly var e = ref entries[i];
        return e.Kind switch
        {
            IntKind => PreferenceValue.Of(e.Value),
            TextKind => PreferenceValue.Of(texts[e.Value]),
            _ => PreferenceValue.Odd(texts[e.Value]),
        };
    }

    private (byte Kind, int Slot) Encode(PreferenceValue value) =>
        value.Unreadable is { } odd ? (OddKind, Intern(odd))
        : value.IsInt ? (IntKind, value.Int)
        : (TextKind, Intern(value.Text ?? string.Empty));

    private int Find(ReadOnlySpan<byte> key, int hash)
    {
        for (var i = buckets[hash & (buckets.Length - 1)] - 1; i >= 0; i = entries[i].Next - 1)
        {
            if (entries[i].Hash == hash && KeyOf(i).SequenceEqual(key))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds or replaces a key's value; says which entry holds it.</summary>
    private int Put(ReadOnlySpan<byte> key, byte kind, int slot, bool known = true)
    {
        var hash = Hash(key);
        var i = known ? Find(key, hash) : -1;
        if (i >= 0)
        {
            entries[i].Kind = kind;
            entries[i].Value = slot;
            return i;
        }

        if (key.Length > 0xffffff)
        {
            throw new ArgumentException("A preference key is at most 16 MiB long.", nameof(key));
        }

        if (count == entries.Length)
        {
            Grow(entries.Length + (entries.Length / 2) + 16);
        }

        if (arenaUsed + key.Length > arena.Length)
        {
            Array.Resize(ref arena, Math.Max(arena.Length * 2, arenaUsed + key.Length));
        }

        key.CopyTo(arena.AsSpan(arenaUsed));
        ref var e = ref entries[count];
        e.KeyStart = arenaUsed;
        e.KindAndLength = key.Length;
        e.Hash = hash;
        e.Kind = kind;
        e.Value = slot;
        var bucket = hash & (buckets.Length - 1);
        e.Next = buckets[bucket];
        buckets[bucket] = count + 1;
        arenaUsed += key.Length;
        return count++;
    }

    /// <summary>Room for <paramref name="size"/> entries; the buckets stay a power of two, one or two per entry.</summary>
    private void Grow(int size)
    {
        Array.Resize(ref entries, size);
        buckets = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, size))];
        for (var i = 0; i < count; i++)
        {
            var bucket = entries[i].Hash & (buckets.Length - 1);
            entries[i].Next = buckets[bucket];
            buckets[bucket] = i + 1;
        }
    }

    private int Intern(string text)
    {
        if (!textIndex.TryGetValue(text, out var index))
        {
            index = texts.Count;
            texts.Add(text);
            textIndex[text] = index;
        }

        return index;
    }

    private int InternUtf8(ReadOnlySpan<byte> text)
    {
        if (text.IsEmpty)
        {
            return 0;
        }

        // The file's rows come in key order, so the same slot of one doll after another: mostly the text just seen.
        if (text.SequenceEqual(lastText.AsSpan(0, lastTextLength)))
        {
            return lastTextIndex;
        }

        if (text.Length > lastText.Length)
        {
            lastText = new byte[Math.Max(text.Length, lastText.Length * 2)];
        }

        text.CopyTo(lastText);
        lastTextLength = text.Length;
        lastTextIndex = InternNew(text);
        return lastTextIndex;
    }

    private int InternNew(ReadOnlySpan<byte> text)
    {
        var chars = Encoding.UTF8.GetMaxCharCount(text.Length) <= 256 ? stackalloc char[256] : new char[Encoding.UTF8.GetMaxCharCount(text.Length)];
        var n = Encoding.UTF8.GetChars(text, chars);
        return textByChars.TryGetValue(chars[..n], out var index) ? index : Intern(new string(chars[..n]));
    }

    private static int Hash(ReadOnlySpan<byte> key)
    {
        // FNV-1a, mixed at the end: the keys differ mostly in their last digits.
        var h = 2166136261u;
        foreach (var b in key)
        {
            h = (h ^ b) * 16777619u;
        }

        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (int)(h & 0x7fffffff);
    }

    /// <summary>Twenty bytes a key: where its bytes are, its kind, length and changed mark in one word, the chain, its hash and its value.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Entry
    {
        public int KeyStart;
        public int KindAndLength;
        public int Next;
        public int Hash;
        public int Value;

        public readonly int KeyLength => KindAndLength & 0xffffff;

        public byte Kind
        {
            readonly get => (byte)((KindAndLength >>> 24) & 3);
            set => KindAndLength = (KindAndLength & ~(3 << 24)) | (value << 24);
        }
    }
}
