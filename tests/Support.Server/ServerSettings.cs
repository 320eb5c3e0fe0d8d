namespace KettleVane.Server.Testing;

/// <summary>What a test may choose about the server it starts; everything else is the server's default.</summary>
public sealed class ServerSettings
{
    public TimeSpan SessionIdle { get; set; } = TimeSpan.FromMinutes(20);

    public int MaxBodyBytes { get; set; } = 1 << 20;

    /// <summary>The profile id the server's letters carry as their sender.</summary>
    public string MailSenderId { get; set; } = "";

    /// <summary>When false, only division sets added with <see cref="ServicesServerFixture.AddDivisionSet"/> can be joined.</summary>
    public bool OpenDivisionSets { get; set; } = true;

    /// <summary>How long GET /health waits for the database before it answers 503.</summary>
    public TimeSpan HealthTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How many of the latest ad-service requests and product-analytics events the server holds for tests to read.</summary>
    public int KeepRecent { get; set; } = 1000;

    /// <summary>Simulated rivals entered into each division of the game's sets a player opens (0: none).</summary>
    public int SimulatedPlayers { get; set; }
}
