/*
 * Fetches a URL as text through a routine on the caller's Controller and hands the body to the
 * subscribed handlers. Handlers belong to the object and not to one request, so they are
 * subscribed before the start call, and overlapping fetches on one instance share them.
 * WaitForRequest resumes when the request is done and reads the events only then.
 */
using System.Collections;

namespace Zindle.Ads;

/// <summary>An HTTP text fetch that hands the body to its two events once, or "exception" to the first on failure.</summary>
public sealed class LoadTextFromServer
{
    public event TextureLoaderDelegate? _mTextLoaderEvent;
    public event TextureLoaderDelegate? _mTextLoaderEvent2;

    public Controller? mRoutineHost;

    /// <summary>Report a failed request to the first event.</summary>
    public bool mGetFailureCallback = true;

    public void StartTextLoading(string aUrl, Controller aObject)
    {
        mRoutineHost = aObject;
        aObject.StartRoutine(WaitForRequest(Http.Get(aUrl)), nameof(WaitForRequest));
    }

    public void StartTextLoading(string aUrl, Controller aObject, bool aGetFailureCallback)
    {
        // The choice stays on the object and also governs later two-argument calls.
        mGetFailureCallback = aGetFailureCallback;
        StartTextLoading(aUrl, aObject);
    }

    public void StartTextLoadingWithoutEvent(string aUrl, Controller aObject)
    {
        _mTextLoaderEvent = null;
        _mTextLoaderEvent2 = null;
        StartTextLoading(aUrl, aObject);
    }

    private IEnumerator WaitForRequest(HttpRequest request)
    {
        yield return request;
        if (request.Error is null)
        {
            var first = _mTextLoaderEvent;
            // Cleared before the call, so that a handler which subscribes again for another fetch
            // keeps its new subscription.
            _mTextLoaderEvent = null;
            first?.Invoke(request.Text);
            var second = _mTextLoaderEvent2;
            _mTextLoaderEvent2 = null;
            second?.Invoke(request.Text);
        }
        else if (mGetFailureCallback)
        {
            // After a failure the handler stays subscribed, and the second event is not told.
            _mTextLoaderEvent?.Invoke("exception");
        }
    }
}
