using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>A share sheet that keeps every request and answers only when the test says so.</summary>
internal sealed class FakeShareSheet : IShareSheet
{
    private readonly List<Action<ShareResult>> _waiting = [];

    public List<ShareRequest> Requests { get; } = [];

    public void Share(ShareRequest request, Action<ShareResult> onResult)
    {
        Requests.Add(request);
        _waiting.Add(onResult);
    }

    /// <summary>Reports a result to every sheet still open.</summary>
    public void Answer(ShareResult result)
    {
        foreach (var callback in _waiting.ToArray())
            callback(result);
        _waiting.Clear();
    }
}
