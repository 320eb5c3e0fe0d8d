namespace KettleVane.Server.Analytics;

internal static partial class BatchReader
{
    /// <summary>What the batch's last event read, for the next one to take again where it gives the same: a batch's
    /// events share their session, user, upload time and user properties, and each made the same texts anew, most of
    /// what reading a batch allocated.</summary>
    private sealed class Seen
    {
        public Read<Guid> Session { get; } = new();
        public Read<Guid> User { get; } = new();
        public Read<string> EventTime { get; } = new();
        public Read<string> UploadTime { get; } = new();
        public Table EventProperties { get; } = new();
        public Table UserProperties { get; } = new();

        /// <summary>A value as given and the text it is stored as; no text until one is read.</summary>
        public sealed class Read<T>
        {
            public T? Value { get; set; }
            public string? Text { get; set; }
        }

        /// <summary>A property table's written bytes, its stored text and, when kept, its table.</summary>
        public sealed class Table
        {
            private byte[] _bytes = [];
            private int _length = -1;

            public string? Text { get; private set; }

            /// <summary>The members of the table read last, as far as it was read.</summary>
            public List<(string? Name, string? Value)> Members { get; } = [];
            public IReadOnlyDictionary<string, string?>? Values { get; private set; }

            public bool Holds(ReadOnlySpan<byte> written) => _length == written.Length && written.SequenceEqual(_bytes.AsSpan(0, _length));

            public void Keep(ReadOnlySpan<byte> written, IReadOnlyDictionary<string, string?>? values)
            {
                if (_bytes.Length < written.Length) _bytes = new byte[Math.Max(written.Length, 2 * _bytes.Length)];
                written.CopyTo(_bytes);
                _length = written.Length;
                Text = System.Text.Encoding.UTF8.GetString(written);
                Values = values;
            }
        }
    }
}
