namespace Zozizur.Core.Controller;

/// <summary>
/// Knuth's subtractive generator in its common 55-element form. Group choices and device ids must
/// come out the same on every device and every run, so the sequence is fixed here rather than taken
/// from a platform generator whose algorithm may change.
/// </summary>
internal sealed class SubtractiveRandom
{
    private const int Mbig = int.MaxValue;
    private const int Mseed = 161803398;

    private readonly int[] _table = new int[56];
    private int _inext;
    private int _inextp;

    public SubtractiveRandom(int seed)
    {
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Mseed - subtraction;
        _table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += Mbig;
            mj = _table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                _table[i] -= _table[1 + (i + 30) % 55];
                if (_table[i] < 0)
                    _table[i] += Mbig;
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    public int NextRaw()
    {
        if (++_inext >= 56)
            _inext = 1;
        if (++_inextp >= 56)
            _inextp = 1;
        var result = _table[_inext] - _table[_inextp];
        if (result == Mbig)
            result--;
        if (result < 0)
            result += Mbig;
        _table[_inext] = result;
        return result;
    }

    /// <summary>A digit in 0..15.</summary>
    public int NextDigit() => (int)(NextRaw() * (1.0 / Mbig) * 16);

    /// <summary>The low eight bits of a draw.</summary>
    public int NextByte() => NextRaw() & 0xFF;
}
