using KettleVane.Platform;
using Newtonsoft.Json;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace KettleVane.Bench.State;

/// <summary>
/// A forced full save of 200 controllers, each record holding about 30 members with a 20-entry map and a 20-item
/// list, beside bare library serialisation of the same records written with the same temporary-file-then-replace
/// between the same outcome marks put on storage (<see cref="BareMarkedSave"/>); once unchanged, once after a change.
/// The bare write, like the game's, puts the temporary file on storage before it replaces the save: without that a
/// power loss can leave a torn save, so an unflushed write is one the game must not make and no fair baseline.
/// </summary>
internal sealed class SaveBench : IBenchCase
{
    private const int Controllers = 200;

    public string Name => "state-save";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "bench-saves");
        Directory.CreateDirectory(folder);
        SaveTypeTable.AddForTests("Bench.Record", typeof(Record));
        var records = new List<Record>();
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext(), s =>
        {
            for (var i = 0; i < Controllers; i++)
                records.Add(s.Add("bench" + i, new Holder(s)).Record);
        });

        var bare = JsonSerializer.CreateDefault();
        var document = new Dictionary<string, Record>();
        for (var i = 0; i < records.Count; i++)
            document["bench" + i] = records[i];
        var barePath = Path.Combine(folder, "bare.json");
        var marked = new BareMarkedSave(folder);
        // The game's first save leaves the settings file the bare side writes as its outcome marks.
        records[0].A++;
        state.Save(true);
        marked.TakeStoreText();

        void Baseline() => marked.Write(barePath, stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            bare.Serialize(writer, new { client_ver = 1, ext_changed = false, states = document });
        });

        runner.Compare("Save(true), 200 records", Baseline, () => state.Save(true), 1, 1.5);
        // An unchanged state leaves its files be; one member moving is a real write.
        runner.Compare("Save(true) after one member changed", Baseline, () => { records[0].A++; state.Save(true); }, 1, 1.5);
        GameState.ResetInstanceForTests();
    }

    private sealed class Holder(GameState owner) : BaseStateController<Record, BaseState>(owner)
    {
        public Record Record => _state;
    }

    private sealed class Record : BaseState
    {
        public Record()
        {
            for (var i = 0; i < 20; i++)
            {
                Counts["entry" + i] = i;
                Names.Add("item" + i);
            }
        }

        public override bool ShouldSerialize => true;
        public Dictionary<string, int> Counts { get; set; } = new();
        public List<string> Names { get; set; } = [];
        public string Title { get; set; } = "GoodMorning";
        public int A { get; set; } = 1;
        public int B { get; set; } = 2;
        public int C { get; set; } = 3;
        public int D { get; set; } = 4;
        public int E { get; set; } = 5;
        public long F { get; set; } = 6;
        public long G { get; set; } = 7;
        public float H { get; set; } = 8.5f;
        public float I { get; set; } = 9.5f;
        public bool J { get; set; } = true;
        public bool K { get; set; }
        public string L { get; set; } = "l";
        public string M { get; set; } = "m";
        public string N { get; set; } = "n";
        public DateTime O { get; set; } = new(2026, 12, 27, 0, 0, 0, DateTimeKind.Utc);
        public DateTime P { get; set; } = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
        public int Q { get; set; } = 17;
        public int R { get; set; } = 18;
        public int S { get; set; } = 19;
        public int T { get; set; } = 20;
        public string U { get; set; } = "u";
        public string V { get; set; } = "v";
        public bool W { get; set; } = true;
        public int X { get; set; } = 24;
        public int Y { get; set; } = 25;
        public int Z { get; set; } = 26;
    }
}
