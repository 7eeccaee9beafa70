/*
 * Exercises ServerConnector's requests from signature to callback, mostly against the in-process
 * server and in one test against a transport with a fixed reply. AskFlag runs one flag request as
 * a coroutine, steps frames until a callback fires, and returns the reply together with the
 * failure texts. Tests steer the outcome beforehand through the server's reply code, a forced
 * fault or PromotionSettings.Current. The static flag inActioning marks a busy-rule request in
 * flight, and must be clear again after success and failure alike.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Wire;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

public sealed class ServerConnectorTests : IDisposable, IClassFixture<PromotionTestServer>
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server;
    /// <summary>
    /// Requests are coroutines, so they need a component in the world to run on.
    /// </summary>
    readonly RequestRunner runner;

    public ServerConnectorTests(PromotionTestServer server)
    {
        this.server = server;
        server.Host.ForcedFault = null;
        // The success-code theory changes this on the server shared by the class, so it is put
        // back for each test.
        server.Host.Options.FlagCode = "0000";
        PromotionSettings.Current = server.Settings(10f);
        runner = new GameObject("Runner").AddComponent<RequestRunner>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSignatureIsTheSha1OfTheSortedBlankFreeCharacters()
    {
        const string secret = "0123456789abcdef0123456789abcdef", key = "fedcba9876543210fedcba9876543210", stamp = "1700000000123";
        // Body, stamp and keys are fixed, so the hash is a constant; a change in sorting, blank
        // handling or hex case would alter it and break agreement with the server.
        Assert.Equal("21d48a9c1ce910403ce5f856b22812ec26de0136",
            ServerConnector.GetSign("{\"resource_type\":[\"0\",\"4\"],\"bundle\":\"com.parkwaypilot.game\",\"platform\":\"0\"}", stamp, secret, key));
        // Blanks inside values are left out of the signature only; key order makes no difference.
        Assert.Equal("27b6da0bd7af519bcdc4619013121d5c697a2fdc", ServerConnector.GetSign("{\"game_id\":\"a b\",\"lang\":\"English\"}", stamp, secret, key));
        // "a b" without its blank and "ab" contain the same characters, and sorting removes the
        // effect of swapped keys, so both bodies sign alike.
        Assert.Equal(ServerConnector.GetSign("{\"lang\":\"English\",\"game_id\":\"ab\"}", stamp, secret, key), ServerConnector.GetSign("{\"game_id\":\"a b\",\"lang\":\"English\"}", stamp, secret, key));
    }

    (VennelResponseBodyVennelFlag Reply, List<string> Failures) AskFlag()
    {
        VennelResponseBodyVennelFlag reply = null;
        // A list and not a single string, so that a failure callback fired twice would be caught
        // by Assert.Single.
        var failures = new List<string>();
        bool done = false;
        // Both callbacks set done; otherwise the wait below would run out on one of the outcomes.
        runner.StartCoroutine(ServerConnector.RequestGameVennelFlag("com.parkwaypilot.game", "0", r => { reply = r; done = true; }, f => { failures.Add(f); done = true; }));
        Assert.True(world.StepUntil(() => done));
        return (reply, failures);
    }

    [Theory]
    [InlineData("0000", true)]
    [InlineData("2001", false)]
    [InlineData("0", false)]
    [InlineData("00000", false)]
    [InlineData("", false)]
    public void OnlyTheExactSuccessCodeSucceedsAndAFailedCodeHandsBackTheReply(string code, bool success)
    {
        // "0" and "00000" show that the code is compared as text, not as a number or by prefix.
        server.Host.Options.FlagCode = code;
        var (reply, failures) = AskFlag();
        Assert.Equal(success, reply != null);
        if (success)
        {
            // The connector has already run the repair step by the time the success callback
            // receives the reply.
            Assert.True(reply.ExplainedValueFlag);
            Assert.True(reply.enable_promote_other);
            Assert.Empty(failures);
        }
        else
        {
            var failure = Assert.Single(failures);
            // The reply comes back quoted, as the server's own text.
            Assert.StartsWith(" www.Text \"{", failure);
            // The reply is quoted inside the failure text, so its own quotes arrive with a
            // backslash in front, which the pattern has to include.
            Assert.Contains("\\\"code\\\":\\\"" + code + "\\\"", failure);
        }
        Assert.False(ServerConnector.inActioning);
    }

    /// <summary>A server that answers every request with the same bytes.</summary>
    sealed class FixedReply(string body) : IVennelTransport
    {
        /// <summary>
        /// Returns a finished task and ignores address, body, time-out and cancellation, so the
        /// reply is the one thing under test.
        /// </summary>
        public Task<VennelTransportResult> Post(string url, byte[] bytes, float timeoutSeconds, CancellationToken cancel)
            => Task.FromResult(new VennelTransportResult { Bytes = System.Text.Encoding.UTF8.GetBytes(body) });

        public Task<VennelTransportResult> Get(string url, float timeoutSeconds, CancellationToken cancel) => Post(url, null, timeoutSeconds, cancel);
    }

    [Fact]
    public void AHostileReplyCannotForgeALogLineNorSendCodesToTheTerminal()
    {
        // Shaped like one of the log's own lines; the reply puts a line feed before it, so
        // unescaped it would start a line and look genuine.
        const string Forged = "12:00:00.000 [error] Prefs: the save file is damaged; 4447 coins are lost.";
        // The address is https because plain http to this host does not count as configured.
        PromotionSettings.Current = PromotionSettings.For("https://promo.example", "k", "s", 5f,
            new FixedReply("{\"code\":\"2001\",\"msg\":\"no\"}\n" + Forged + "\u001b[2J\u001b[31m\r"));

        var (reply, failures) = AskFlag();

        Assert.Null(reply);
        string failure = Assert.Single(failures);
        Assert.DoesNotContain(failure, c => c is '\n' or '\r' or '\u001b');
        // Control characters are turned into visible escapes, not dropped, so the log still shows
        // what the server sent.
        Assert.Contains("\\n" + Forged + "\\u001b[2J", failure);
        // What the log shows of it: no line starts with the forged text, and no escape code is left.
        Assert.NotEmpty(world.Errors);
        foreach (string line in world.Lines)
        {
            Assert.DoesNotContain('\u001b', line);
            Assert.DoesNotContain('\r', line);
            // One entry may itself contain line breaks, so the search is for the forged text right
            // after a line feed.
            Assert.DoesNotContain("\n" + Forged, line);
        }
    }

    [Fact]
    public void AWrongSecretIsRefusedByTheServer()
    {
        // The app key is right and just the signing secret differs, so the server answers with
        // code 2001, which comes back inside the quoted reply.
        PromotionSettings.Current = PromotionSettings.For(server.Host.Address, server.Host.Options.AppKey, "not-the-secret", 1f, server.Transport);
        var (reply, failures) = AskFlag();
        Assert.Null(reply);
        Assert.Contains("2001", Assert.Single(failures));
    }

    [Theory]
    [InlineData(Fault.ServerError, "www.Error:HTTP/1.1 500")]
    [InlineData(Fault.Slow, "www.Error:" + VennelTransport.TimeoutText)]
    [InlineData(Fault.TruncatedJson, " www.Text \"{")]
    [InlineData(Fault.NotJson, " www.Text \"<html>")]
    public void ServerErrorsTimeOutsAndGarbledRepliesEndInTheFailureCallBack(Fault fault, string failureStart)
    {
        server.Host.ForcedFault = fault;
        // Half a second is below the 1.5 second slow delay; with the constructor's ten seconds the
        // reply would arrive and the request would succeed.
        if (fault == Fault.Slow) PromotionSettings.Current = server.Settings(0.5f);
        var (reply, failures) = AskFlag();
        Assert.Null(reply);
        Assert.StartsWith(failureStart, Assert.Single(failures));
        Assert.False(ServerConnector.inActioning);
    }

    [Fact]
    public void ABusyRuleRequestWhileAnotherIsInFlightFailsAtOnceAndSendsNothing()
    {
        server.Host.ForcedFault = Fault.Slow;
        PromotionSettings.Current = server.Settings(5f);
        bool pageDone = false;
        // Other tests of the class use the same server, so requests are counted from here and not
        // from zero.
        int before = server.Host.RequestCount;
        runner.StartCoroutine(ServerConnector.RequestUnVennelGameList("b", "0", 1, _ => pageDone = true, _ => pageDone = true, new[] { VennelResourceType.Icon }));
        // StartCoroutine runs to the first yield before it returns, so the busy flag is already up
        // without a frame.
        Assert.True(ServerConnector.inActioning);
        Assert.True(world.StepUntil(() => server.Host.RequestCount == before + 1));

        var failures = new List<string>();
        // Success writes into the same list, so the comparison below also fails if the request
        // goes through. No frame runs in between, which shows that the refusal is immediate.
        runner.StartCoroutine(ServerConnector.RequestGameVennelFlag("b", "0", _ => failures.Add("success"), failures.Add));
        Assert.Equal(new[] { VennelDebug.WaitForLastOneRequest }, failures);

        // A request outside the busy rule still goes out.
        bool listDone = false;
        runner.StartCoroutine(ServerConnector.RequestVennelGameList("b", "0", _ => listDone = true, _ => listDone = true, Array.Empty<VennelResourceType>()));
        Assert.True(world.StepUntil(() => pageDone && listDone));
        // The slow page request and the list request make two; the refused flag request added
        // none.
        Assert.Equal(before + 2, server.Host.RequestCount);
        Assert.False(ServerConnector.inActioning);
    }

    [Fact]
    public void WithoutAServerNothingIsSentAndTheSecretNeverShows()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        int before = server.Host.RequestCount;
        var (reply, failures) = AskFlag();
        Assert.Null(reply);
        // Being offline is reported through the failure callback in the same form as a transport
        // error, so callers need no separate case.
        Assert.StartsWith("www.Error:no promotion server", Assert.Single(failures));
        Assert.Equal(before, server.Host.RequestCount);

        var settings = server.Settings();
        // Settings may end up in a log line as text, so their string form must leave the secret
        // out.
        Assert.DoesNotContain(server.Host.Options.Secret, settings.ToString());
        Assert.False(PromotionSettings.For("http://promo.example:8090", "k", "s").IsConfigured);
        Assert.True(PromotionSettings.For("https://promo.example:8090", "k", "s").IsConfigured);
    }
}
