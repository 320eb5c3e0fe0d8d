using KettleVane.Server.Host;

namespace KettleVane.Server.Tests;

/// <summary>Packets that queue behind one another are committed together, yet each stands or falls on its own.</summary>
public sealed class DatabaseTests : IDisposable
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-db-").FullName;
    private readonly Database _db;

    public DatabaseTests()
    {
        _db = Database.Open(Path.Combine(_folder, "services.db"));
        _db.RunAsync(() =>
        {
            _db.Execute("CREATE TABLE owners (id INTEGER PRIMARY KEY)");
            _db.Execute("CREATE TABLE rows (x INTEGER, owner INTEGER REFERENCES owners(id) DEFERRABLE INITIALLY DEFERRED)");
        }).Wait(Guard);
    }

    public void Dispose()
    {
        _db.Dispose();
        Directory.Delete(_folder, true);
    }

    private long Count() => _db.RunAsync(() => (long)_db.Scalar("SELECT count(*) FROM rows")!).Result;

    /// <summary>A first packet holds the connection until released; the ones queued meanwhile go into one commit.</summary>
    private Task<int> Holding(ManualResetEventSlim release)
    {
        var running = new ManualResetEventSlim();
        var first = Task.Run(() => _db.RunAsync(() =>
        {
            running.Set();
            release.Wait(Guard);
            return _db.Execute("INSERT INTO rows (x) VALUES (0)");
        }));
        Assert.True(running.Wait(Guard));
        return first;
    }

    [Fact]
    public async Task queued_packets_are_acknowledged_after_their_commit_and_a_failing_one_leaves_the_others_stored()
    {
        using var release = new ManualResetEventSlim();
        var first = Holding(release);
        var kept = _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (1)"));
        var failing = _db.RunAsync<int>(() =>
        {
            _db.Execute("INSERT INTO rows (x) VALUES (2)");
            throw new InvalidOperationException("refused");
        });
        var after = _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (3)"));
        Assert.False(kept.IsCompleted || failing.IsCompleted || after.IsCompleted);

        release.Set();

        Assert.Equal(1, await first.WaitAsync(Guard));
        Assert.Equal(1, await kept.WaitAsync(Guard));
        Assert.Equal("refused", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing.WaitAsync(Guard))).Message);
        Assert.Equal(1, await after.WaitAsync(Guard));
        Assert.Equal("0,1,3", await _db.RunAsync(() => string.Join(",", _db.Query("SELECT x FROM rows ORDER BY x", r => r.GetInt64(0)))));
    }

    // A packet's only call, as the dispatcher runs it: refused after a write of its own, then the reply kept.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public async Task a_packets_only_call_that_fails_leaves_nothing_and_the_packets_other_writes_stay(bool sharedCommit, bool wroteBefore)
    {
        using var release = new ManualResetEventSlim();
        var first = sharedCommit ? Holding(release) : Task.FromResult(0);
        var packet = _db.RunAsync(() =>
        {
            if (wroteBefore) _db.Execute("INSERT INTO rows (x) VALUES (10)");
            try
            {
                _db.InSavepoint<int>(() =>
                {
                    _db.Execute("INSERT INTO rows (x) VALUES (11)");
                    throw new InvalidOperationException("refused");
                }, onlyCall: true);
            }
            catch (InvalidOperationException)
            {
            }
            return _db.Execute("INSERT INTO rows (x) VALUES (12)");
        });
        var other = sharedCommit ? _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (20)")) : Task.FromResult(0);

        release.Set();

        await first.WaitAsync(Guard);
        Assert.Equal(1, await packet.WaitAsync(Guard));
        await other.WaitAsync(Guard);
        string[] expected = [.. sharedCommit ? ["0"] : Array.Empty<string>(), .. wroteBefore ? ["10"] : Array.Empty<string>(), "12", .. sharedCommit ? ["20"] : Array.Empty<string>()];
        Assert.Equal(string.Join(",", expected), await _db.RunAsync(() => string.Join(",", _db.Query("SELECT x FROM rows ORDER BY x", r => r.GetInt64(0)))));
    }

    [Fact]
    public async Task the_first_of_twenty_queued_packets_is_answered_and_stored_before_the_last_one_runs()
    {
        using var reader = Database.OpenReader(Path.Combine(_folder, "services.db"));
        using var release = new ManualResetEventSlim();
        var first = Holding(release);
        const int count = 20;
        var packets = new List<Task<int>>();
        var seenByLast = (Answered: false, Stored: -1L);
        for (var i = 1; i <= count; i++)
        {
            var x = i;
            packets.Add(_db.RunAsync(() =>
            {
                if (x == count)
                    seenByLast = (packets[0].IsCompletedSuccessfully, reader.Read(() => (long)reader.Scalar("SELECT count(*) FROM rows WHERE x = 1")!));
                return _db.Execute("INSERT INTO rows (x) VALUES ($x)", ("$x", x));
            }));
        }

        release.Set();

        await first.WaitAsync(Guard);
        foreach (var packet in packets) Assert.Equal(1, await packet.WaitAsync(Guard));
        // The first was not held for the work of the nineteen behind it: it was answered before the last one ran, and
        // by then its row was there for any other connection to read, so its answer came after its own commit.
        Assert.Equal((true, 1L), seenByLast);
        Assert.Equal(count + 1, Count());
    }

    [Fact]
    public async Task a_commit_that_fails_fails_every_packet_in_it_and_stores_none_of_them()
    {
        using var release = new ManualResetEventSlim();
        var first = Holding(release);
        // Its own statement passes; the deferred check fails the commit the queued packets share.
        var orphan = _db.RunAsync(() => _db.Execute("INSERT INTO rows (x, owner) VALUES (1, 99)"));
        var innocent = _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (2)"));

        release.Set();

        await first.WaitAsync(Guard);
        await Assert.ThrowsAnyAsync<Exception>(() => orphan.WaitAsync(Guard));
        await Assert.ThrowsAnyAsync<Exception>(() => innocent.WaitAsync(Guard));
        Assert.Equal(1, Count());
        // The connection goes on with the next packet.
        Assert.Equal(1, await _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (4)")).WaitAsync(Guard));
        Assert.Equal(2, Count());
    }

    [Fact]
    public async Task the_log_is_folded_into_the_database_file_while_packets_keep_coming()
    {
        var file = new FileInfo(Path.Combine(_folder, "services.db"));
        var before = file.Length;
        var payload = new string('k', 2000);
        // Far more than the log's own limit, one commit each, as a busy server's packets would be.
        for (var i = 0; i < 400; i++)
            await _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES ($x)", ("$x", payload + i))).WaitAsync(Guard);

        var deadline = DateTime.UtcNow + Guard;
        while (DateTime.UtcNow < deadline && Refreshed(file).Length < before + 400 * 2000) await Task.Delay(20);
        Assert.True(file.Length >= before + 400 * 2000, $"the database file is {file.Length} bytes: its log was never folded back");
        Assert.Equal(400, Count());
    }

    /// <summary>The writer completes the packets' tasks itself: a caller's code after its await must never run on it,
    /// or one slow caller would hold every packet queued behind it.</summary>
    [Fact]
    public async Task a_caller_that_blocks_after_its_answer_holds_up_no_other_packet()
    {
        using var hold = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The writer is held until the caller below waits on the packet, so that packet's task is still running then.
        var held = _db.RunAsync(() => hold.Wait(Guard));
        var first = _db.RunAsync(() => _db.Execute("INSERT INTO owners (id) VALUES (1)"));
        // Run on whichever thread completes the task, unless the task hands its continuations to the pool.
        var blocked = first.ContinueWith(_ => release.Wait(Guard * 2), TaskContinuationOptions.ExecuteSynchronously);
        hold.Set();
        await Task.WhenAll(held, first).WaitAsync(Guard);
        try
        {
            Assert.Equal(1, await _db.RunAsync(() => _db.Execute("INSERT INTO owners (id) VALUES (2)")).WaitAsync(Guard));
        }
        finally
        {
            release.Set();
        }
        await blocked.WaitAsync(Guard);
    }

    /// <summary>A lone packet is answered once committed, whether its own thread or the writer ran it; one that arrives
    /// while a batch holds the connection waits for the writer instead of running beside it, and a failing one leaves
    /// nothing behind either way.</summary>
    [Fact]
    public async Task a_lone_packet_is_answered_once_committed_and_never_runs_beside_a_batch()
    {
        Assert.Equal(1, await _db.RunHereWhenIdleAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (1)")).WaitAsync(Guard));
        var refused = _db.RunHereWhenIdleAsync<int>(() =>
        {
            _db.Execute("INSERT INTO rows (x) VALUES (2)");
            throw new InvalidOperationException("refused");
        });
        await Assert.ThrowsAsync<InvalidOperationException>(() => refused.WaitAsync(Guard));
        Assert.Equal(1, Count());

        using var release = new ManualResetEventSlim();
        var first = Holding(release);
        var caller = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        var queued = _db.RunHereWhenIdleAsync(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            return _db.Execute("INSERT INTO rows (x) VALUES (3)");
        });
        Assert.False(queued.IsCompleted);
        release.Set();
        Assert.Equal(1, await first.WaitAsync(Guard));
        Assert.Equal(1, await queued.WaitAsync(Guard));
        Assert.NotEqual(caller, ranOn);
        Assert.Equal(3, Count());
    }

    /// <summary>Packets one after another, each sent as the last is answered, go to the writer while it is still awake
    /// from the last (or run on their own thread once it sleeps); either way another connection already reads each
    /// packet's row when its answer comes, and a packet slower than the caller's wait for it is still answered.</summary>
    [Fact]
    public async Task packets_sent_one_after_another_are_each_readable_elsewhere_when_answered()
    {
        using var reader = Database.OpenReader(Path.Combine(_folder, "services.db"));
        for (var i = 1; i <= 200; i++)
        {
            var x = i;
            Assert.Equal(1, await _db.RunHereWhenIdleAsync(() =>
            {
                // Now and then a packet outlasts the time its caller waits on the writer for it.
                if (x % 50 == 0) Thread.Sleep(2 * Database.AnswerWaitMicros / 1000);
                return _db.Execute("INSERT INTO rows (x) VALUES ($x)", ("$x", x));
            }).WaitAsync(Guard));
            Assert.Equal(x, reader.Read(() => (long)reader.Scalar("SELECT count(*) FROM rows")!));
        }
    }

    /// <summary>A reader's connection has no lock of its own inside SQLite: closed while requests still read through it,
    /// each read either finishes or is refused, and none runs on the connection as it closes.</summary>
    [Fact]
    public async Task a_reader_closed_while_requests_read_through_it_lets_each_read_finish_or_refuses_it()
    {
        await _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES (1)")).WaitAsync(Guard);
        var reader = Database.OpenReader(Path.Combine(_folder, "services.db"));
        var reads = 0;
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (true)
            {
                try
                {
                    Assert.Equal(1L, reader.Read(() => (long)reader.Scalar("SELECT count(*) FROM rows")!));
                    Interlocked.Increment(ref reads);
                }
                catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
            }
        })).ToArray();
        var deadline = DateTime.UtcNow + Guard;
        while (Volatile.Read(ref reads) < 200 && DateTime.UtcNow < deadline) await Task.Yield();
        reader.Dispose();
        await Task.WhenAll(readers).WaitAsync(Guard);
        Assert.True(reads >= 200);
    }

    /// <summary>Callers racing an idle writer never share the connection: every packet lands exactly once.</summary>
    [Fact]
    public async Task packets_from_many_callers_at_once_each_land_once()
    {
        var posts = Enumerable.Range(0, 400).Select(i => Task.Run(() => i % 2 == 0
            ? _db.RunHereWhenIdleAsync(() => _db.Execute("INSERT INTO rows (x) VALUES ($x)", ("$x", i)))
            : _db.RunAsync(() => _db.Execute("INSERT INTO rows (x) VALUES ($x)", ("$x", i)))));
        await Task.WhenAll(posts).WaitAsync(Guard);
        Assert.Equal(400, Count());
        Assert.Equal(400L, await _db.RunAsync(() => (long)_db.Scalar("SELECT count(DISTINCT x) FROM rows")!).WaitAsync(Guard));
    }

    public static TheoryData<object?> StoredValues => new()
    {
        "text with ünïcode", 42L, 7, true, 2.5, new byte[] { 1, 0, 255 }, Array.Empty<byte>(), null,
        // Longer than a text encoded on the stack.
        new string('é', 300) + "☕",
    };

    /// <summary>Each kind of value a store writes comes back as the general reader reads it: an empty blob stays a
    /// blob, not a null, and a whole number or flag an integer.</summary>
    [Theory]
    [MemberData(nameof(StoredValues))]
    public async Task a_value_written_through_the_writer_reads_back_as_it_was_given(object? value)
    {
        await _db.RunAsync(() => _db.Execute("CREATE TABLE kinds (v)")).WaitAsync(Guard);
        Assert.Equal(1, await _db.RunAsync(() => _db.Execute("INSERT INTO kinds (v) VALUES ($v)", ("$v", value))).WaitAsync(Guard));
        var (scalar, type, read) = await _db.RunAsync(() => (_db.Scalar("SELECT v FROM kinds WHERE rowid = $r", ("$r", 1L)),
            (string)_db.Scalar("SELECT typeof(v) FROM kinds")!, _db.QueryFirst("SELECT v FROM kinds", r => r.IsDBNull(0) ? null : r.GetValue(0)))).WaitAsync(Guard);
        var expected = value switch
        {
            int or bool => (object)Convert.ToInt64(value),
            _ => value,
        };
        Assert.Equal(expected, scalar);
        Assert.Equal(expected, read);
        Assert.Equal(value switch { null => "null", string => "text", double => "real", byte[] => "blob", _ => "integer" }, type);
    }

    /// <summary>A row read by column on the writer (its bound statement) reads as the same row through a reader's
    /// connection (the general reader): texts whole (a NUL inside, no bytes lost to escapes), numbers, nulls, blobs.</summary>
    [Theory]
    [InlineData("text with ünïcode ☕", 42L, null)]
    [InlineData("", long.MinValue, new byte[0])]
    [InlineData("a\0b", long.MaxValue, new byte[] { 1, 0, 255 })]
    public async Task a_row_read_on_the_writer_reads_as_the_general_reader_reads_it(string text, long number, byte[]? blob)
    {
        await _db.RunAsync(() => _db.Execute("CREATE TABLE mixed (t TEXT, n INTEGER, b BLOB, z)")).WaitAsync(Guard);
        await _db.RunAsync(() => _db.Execute("INSERT INTO mixed VALUES ($t, $n, $b, NULL)", ("$t", text), ("$n", number), ("$b", blob))).WaitAsync(Guard);
        const string sql = "SELECT t, n, b, z FROM mixed WHERE n = $n";
        static (string, long, byte[]?, bool) Of(Row r) => (r.GetString(0), r.GetInt64(1), r.IsDBNull(2) ? null : r.GetBytes(2), r.IsDBNull(3));

        var onWriter = await _db.RunAsync(() => _db.ReadFirst(sql, Of, ("$n", number))).WaitAsync(Guard);
        using var reader = Database.OpenReader(Path.Combine(_folder, "services.db"));
        var elsewhere = reader.Read(() => reader.ReadFirst(sql, Of, ("$n", number)));
        var none = await _db.RunAsync(() => _db.ReadFirst(sql, Of, ("$n", number + (number == long.MaxValue ? -1 : 1)))).WaitAsync(Guard);

        foreach (var (t, n, b, nullRead) in new[] { onWriter, elsewhere })
        {
            Assert.Equal((text, number, true), (t, n, nullRead));
            Assert.Equal(blob, b);
        }
        Assert.Equal(default, none);
    }

    /// <summary>A statement given no value for one of its parameters is refused, never run with a null in its place.</summary>
    [Fact]
    public async Task a_statement_missing_a_value_is_refused_and_stores_nothing()
    {
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            _db.RunAsync(() => _db.Execute("INSERT INTO rows (x, owner) VALUES ($x, $o)", ("$x", 1L))).WaitAsync(Guard));
        Assert.Equal(0, Count());
        Assert.Equal(1, await _db.RunAsync(() => _db.Execute("INSERT INTO rows (x, owner) VALUES ($x, $o)", ("$x", 1L), ("$o", null))).WaitAsync(Guard));
    }

    /// <summary>A text of several statements runs them all; one naming a table not made yet runs once it is.</summary>
    [Fact]
    public async Task several_statements_in_one_text_all_run_and_a_text_that_failed_once_runs_later()
    {
        await Assert.ThrowsAnyAsync<Exception>(() => _db.RunAsync(() => _db.Execute("INSERT INTO later (y) VALUES ($y)", ("$y", 1L))).WaitAsync(Guard));
        await _db.RunAsync(() => _db.Execute("CREATE TABLE later (y); INSERT INTO rows (x) VALUES (5);")).WaitAsync(Guard);
        Assert.Equal(1, await _db.RunAsync(() => _db.Execute("INSERT INTO later (y) VALUES ($y)", ("$y", 1L))).WaitAsync(Guard));
        Assert.Equal(1, Count());
        Assert.Equal(1L, await _db.RunAsync(() => _db.Scalar("SELECT count(*) FROM later")).WaitAsync(Guard));
    }

    private static FileInfo Refreshed(FileInfo file)
    {
        file.Refresh();
        return file;
    }
}
