using System.Collections;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Desktop.Services;

/// <summary>Runs the advert network's event delivery as a routine of a node kept across screens.</summary>
public sealed class AdvertEventPump : Behaviour
{
    /// <summary>The delivery routine, started when the node starts.</summary>
    public IEnumerator? Body { get; set; }

    protected override void Start()
    {
        if (Body is not null)
            StartRoutine(Body);
    }
}
