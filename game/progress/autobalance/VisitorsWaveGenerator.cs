#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Gives a generated level its rhythm: the interval before each visitor follows a sine with a random phase (1), a
/// rush towards the end (2) or both (3); on a timed level the intervals are then scaled to fit the timer. A wave only
/// ever shortens intervals, because its height is never positive.
/// </summary>
public sealed class VisitorsWaveGenerator
{
    /// <summary>The curve A × f(B × (C + x)) + D of a visitor position x.</summary>
    public struct WaveInfo
    {
        public float A;
        public float B;
        public float C;
        public float D;
    }

    private const float Pi = 3.1415927f;

    private readonly BalanceConfigProvider _config;
    private readonly AutobalanceInfo _balanceInfo;
    private WaveInfo _wave1;
    private WaveInfo _wave2;
    private readonly List<float> _spawnWave;
    private readonly float _waveSpawn;
    private readonly float _spawn;

    public VisitorsWaveGenerator(float denOrder, float denSec, float spawn, BalanceConfigProvider balanceConfigProvider)
    {
        _spawnWave = [];
        _config = balanceConfigProvider;
        _balanceInfo = balanceConfigProvider.AutobalanceInfo?.MergedInfo ?? new AutobalanceInfo();
        _waveSpawn = denOrder / (_balanceInfo.WaveHeightCoeff * denSec);
        _spawn = spawn;
    }

    public int WaveIndex { get; private set; }
    public int WaveType { get; private set; }

    public float FullWaveTime => _spawnWave.Sum();

    public IReadOnlyList<float> SpawnWave => _spawnWave;

    public float GetSpawn(int index) => index >= 0 && index < _spawnWave.Count ? _spawnWave[index] : _spawn;

    // A single float division by visitors / 3f throughout: with whole-number division one or two visitors would give
    // a zero period and infinite intervals.
    public WaveInfo CalcWave1(int visitors) => new()
    {
        A = Height,
        B = Pi / (visitors / 3f),
        C = RandomSource.Range(-1f, visitors / 3f * 2f - 1f),
        D = 0f,
    };

    public WaveInfo CalcWave2(int visitors)
    {
        var a = Height;
        return new WaveInfo { A = a, B = 1f, C = visitors / 3f - visitors, D = a };
    }

    private float Height => Math.Min((_waveSpawn - _spawn) / (_spawn * 3f), 0f);

    public float Wave1Value(int x) => _wave1.A * (float)Math.Sin(_wave1.B * (_wave1.C + x)) + _wave1.D;

    public float Wave2Value(int x) => _wave2.A * (float)Math.Tanh(_wave2.B * (_wave2.C + x)) + _wave2.D;

    public void InitWave(int visitors, bool isSecondTry)
    {
        _wave1 = CalcWave1(visitors);
        _wave2 = CalcWave2(visitors);
        var type = isSecondTry ? 2 : RandomSource.Range(1, 4);
        _spawnWave.Clear();
        for (var x = 0; x < visitors; x++)
        {
            var v = type switch
            {
                3 => Wave1Value(x) + Wave2Value(x),
                2 => Wave2Value(x),
                _ => Wave1Value(x),
            };
            _spawnWave.Add((v + 1f) * _spawn);
        }
        WaveType = type;
        WaveIndex = type;
    }

    public void WaveNormalization(float time, float firstSpawn)
    {
        var k = time / (FullWaveTime + firstSpawn + _config.SpawnBlockTime.Sec);
        for (var i = 0; i < _spawnWave.Count; i++)
            _spawnWave[i] = k * _spawnWave[i];
    }
}
