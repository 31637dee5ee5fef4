/*
 * Walks both strings in step, comparing digit runs as numbers and other characters by code unit;
 * the first difference decides, and ties fall to remaining length, then ordinal order.
 */
namespace PaperDoll.Platform.Assets;

/// <summary>Orders names so that runs of digits compare by value: "Hat-2" before "Hat-10"; otherwise ordinal.</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
        {
            return string.CompareOrdinal(x, y);
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var si = i;
                var sj = j;
                while (i < x.Length && char.IsAsciiDigit(x[i]))
                {
                    i++;
                }

                while (j < y.Length && char.IsAsciiDigit(y[j]))
                {
                    j++;
                }

                var a = x.AsSpan(si, i - si).TrimStart('0');
                var b = y.AsSpan(sj, j - sj).TrimStart('0');
                // With leading zeros gone, the longer run is the larger number, so "10" beats "2"
                // by length alone and no run is long enough to overflow.
                var byValue = a.Length != b.Length ? a.Length.CompareTo(b.Length) : a.SequenceCompareTo(b);
                if (byValue != 0)
                {
                    return byValue;
                }
            }
            else
            {
                var c = x[i].CompareTo(y[j]);
                if (c != 0)
                {
                    return c;
                }

                i++;
                j++;
            }
        }

        var rest = (x.Length - i).CompareTo(y.Length - j);
        // Names equal by value, such as "a01" and "a1", still get a fixed order here, so only
        // identical strings compare as 0.
        return rest != 0 ? rest : string.CompareOrdinal(x, y);
    }
}
