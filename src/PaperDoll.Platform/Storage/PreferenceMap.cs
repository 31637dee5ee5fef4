using System.Runtime.InteropServices;
using System.Text;

namespace PaperDoll.Platform.Storage;

/// <summary>A key and its value as <see cref="PreferenceStore.VisitAll"/> hands them over, without making a string of the key.</summary>
public delegate void PreferenceVisitor(ReadOnlySpan<char> key, PreferenceValue value);

/// <summary>
/// The store's in-memory copy, kept small enough for 100,000 dolls of 28 keys each: the keys' UTF-8 bytes sit
/// end to end in one array (no string per key), each entry is a few integers, and the values' texts (item names,
/// colours, mostly the same few hundred) are kept once each. Lookups by string encode the key on the stack.
/// There is no removal: the store never deletes a key.
/// The map also knows which keys were written since the last commit (a mark on the entry and a list of entries),
/// so a frame's writes are kept without a string or a second copy of the value each, however many there are.
/// </summary>
internal sealed class PreferenceMap
{
    private const byte IntKind = 0;
    private const byte TextKind = 1;
    private const byte OddKind = 2;
    private const int ChangedMark = 1 << 26;

    /// <summary>Beyond this many, the list of changed keys is let go after a commit rather than kept for the next frame.</summary>
    private const int KeptChangeRoom = 4096;

    private readonly List<string> texts = [string.Empty];
    private readonly Dictionary<string, int> textIndex = new(StringComparer.Ordinal) { [string.Empty] = 0 };
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> textByChars;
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
    private int[] changed = new int[16];
    private int changedCount;

    public PreferenceMap() => textByChars = textIndex.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => count;

    /// <summary>How many keys were written since <see cref="ForgetChanges"/>.</summary>
    public int ChangedCount => changedCount;

    /// <summary>The entries written since <see cref="ForgetChanges"/>, in the order they were first written.</summary>
    public ReadOnlySpan<int> Changed => changed.AsSpan(0, changedCount);

    public bool TryGet(string key, out PreferenceValue value)
    {
        var i = Find(key);
        value = i < 0 ? default : ValueOf(i);
        return i >= 0;
    }

    public bool Contains(string key) => Find(key) >= 0;

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var bytes = Encoding.UTF8.GetMaxByteCount(key.Length) <= 512 ? stackalloc byte[512] : new byte[Encoding.UTF8.GetMaxByteCount(key.Length)];
        var length = Encoding.UTF8.GetBytes(key, bytes);
        var (kind, slot) = Encode(value);
        MarkChanged(Put(bytes[..length], kind, slot));
    }

    /// <summary>The writes so far are stored (or dropped): none counts as changed any more.</summary>
    public void ForgetChanges()
    {
        foreach (var i in Changed)
        {
            entries[i].KindAndLength &= ~ChangedMark;
        }

        changedCount = 0;
        if (changed.Length > KeptChangeRoom)
        {
            changed = new int[16];
        }
    }

    /// <summary>The keys written since <see cref="ForgetChanges"/>, as strings (to say what could not be saved).</summary>
    public IEnumerable<string> ChangedKeys()
    {
        for (var k = 0; k < changedCount; k++)
        {
            yield return Encoding.UTF8.GetString(KeyOf(changed[k]));
        }
    }

    /// <summary>Adds a value read from the file: the key as UTF-8 bytes, the text (if any) as UTF-8 bytes too.</summary>
    /// <remarks>The file's keys are unique and the map is filled from it first, so no key is looked for before it is added.</remarks>
    public void SetRead(ReadOnlySpan<byte> key, bool isInt, int number, ReadOnlySpan<byte> text, string? odd)
    {
        var known = count > 0 && loadedUnique == 0;
        var i = odd is not null ? Put(key, OddKind, Intern(odd), known)
            : isInt ? Put(key, IntKind, number, known)
            : Put(key, TextKind, InternUtf8(text), known);
        if (readAsChanges)
        {
            MarkChanged(i);
        }
    }

    /// <summary>
    /// Starts filling the map from a file: until <see cref="EndRead"/>, keys read into an empty map are taken as
    /// new. Read <paramref name="asChanges"/>, every key read counts as written (rows rescued into a fresh file),
    /// and a key read twice is kept once.
    /// </summary>
    public void BeginRead(bool asChanges = false)
    {
        loadedUnique = count == 0 && !asChanges ? 1 : 0;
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
    }

    /// <summary>Every key and value, in no particular order.</summary>
    public void Visit(PreferenceVisitor visit)
    {
        Span<char> buffer = stackalloc char[256];
        for (var i = 0; i < count; i++)
        {
            var key = KeyOf(i);
            var chars = Encoding.UTF8.GetMaxCharCount(key.Length) <= buffer.Length ? buffer : new char[Encoding.UTF8.GetMaxCharCount(key.Length)];
            var n = Encoding.UTF8.GetChars(key, chars);
            visit(chars[..n], ValueOf(i));
        }
    }

    /// <summary>Every key (as a string) and value, in no particular order; for dumps and other rare whole listings.</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> All()
    {
        for (var i = 0; i < count; i++)
        {
            yield return new(Encoding.UTF8.GetString(KeyOf(i)), ValueOf(i));
        }
    }

    private void MarkChanged(int i)
    {
        if ((entries[i].KindAndLength & ChangedMark) != 0)
        {
            return;
        }

        entries[i].KindAndLength |= ChangedMark;
        if (changedCount == changed.Length)
        {
            Array.Resize(ref changed, changed.Length * 2);
        }

        changed[changedCount++] = i;
    }

    /// <summary>The UTF-8 bytes of the key of entry <paramref name="i"/>.</summary>
    public ReadOnlySpan<byte> KeyOf(int i) => arena.AsSpan(entries[i].KeyStart, entries[i].KeyLength);

    /// <summary>The value of entry <paramref name="i"/>.</summary>
    public PreferenceValue ValueOf(int i)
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

    private int Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var bytes = Encoding.UTF8.GetMaxByteCount(key.Length) <= 512 ? stackalloc byte[512] : new byte[Encoding.UTF8.GetMaxByteCount(key.Length)];
        var length = Encoding.UTF8.GetBytes(key, bytes);
        return Find(bytes[..length], Hash(bytes[..length]));
    }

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

    /// <summary>Room for <paramref name="keys"/> keys of about <paramref name="bytesPerKey"/> bytes, made at once (loading a large file).</summary>
    public void Reserve(int keys, int bytesPerKey)
    {
        if (keys > entries.Length)
        {
            Grow(keys);
        }

        var bytes = (long)keys * bytesPerKey;
        if (bytes > arena.Length && bytes < int.MaxValue)
        {
            Array.Resize(ref arena, (int)bytes);
        }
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
