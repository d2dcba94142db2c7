namespace Tovrik.Corvex;

/// <summary>
/// The requests that a client has sent and not yet finished, each with its transfer. Both server clients keep theirs
/// here, and finish each one as its reply arrives or its time runs out.
/// </summary>
public sealed class RequestsInFlight<TRequest>(Func<TRequest, bool> isOverdue, Action<TRequest, HttpTransfer> finish)
{
    private readonly List<(TRequest Request, HttpTransfer Transfer)> m_active = [];

    public void Add(TRequest request, HttpTransfer transfer) => m_active.Add((request, transfer));

    public void Update()
    {
        // Callbacks send further requests, so the list grows while it is walked.
        for (var i = 0; i < m_active.Count; i++)
        {
            var (request, transfer) = m_active[i];
            if (transfer.IsDone || isOverdue(request))
            {
                m_active.RemoveAt(i--);
                finish(request, transfer);
            }
        }
    }
}
