/*
 * Serves a poll whose questions come from a content file, loaded once at construction, while the
 * event it belongs to is looked up on each request. Votes are kept in a database table that the
 * constructor creates, so it is there before a route can run. Voting writes to that table and then
 * replies with the same tally that the results route gives. A player's own answers come from that
 * tally too, narrowed to one voter.
 */
namespace Goldwarren.Server;

/// <summary>The poll, which is asked afresh during every event. A vote maps a question to an answer's index.</summary>
public sealed class PollEndpoints : IPlatformFeature
{
    private const string c_file = "server/poll.json";

    private readonly Database m_database;
    private readonly EventCalendar m_calendar;
    private readonly Poll m_poll;

    public PollEndpoints(Database database, ContentFiles content, EventCalendar calendar)
    {
        m_database = database;
        m_calendar = calendar;
        m_poll = content.Load<Poll>(c_file);
        // FindIndex gives -1 when each question has enough responses. The message adds 1 because
        // people count rows from one: a bad first question has index 0 and is reported as row 1.
        var unanswerable = Array.FindIndex(m_poll.Questions, question => question.Responses.Length < 2);
        if (unanswerable >= 0)
        {
            throw ContentFiles.Mistake(c_file, $"questions, row {unanswerable + 1}, responses: a question needs at least "
                + $"2 responses to choose from, not {m_poll.Questions[unanswerable].Responses.Length}");
        }

        // The key allows one answer per player, question and event. Rows hold the question's name
        // and the answer's index, so renaming a question or reordering its responses in the
        // content changes what stored votes count towards.
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS votes (
                event_id INTEGER NOT NULL, question TEXT NOT NULL, user_id INTEGER NOT NULL, answer INTEGER NOT NULL,
                PRIMARY KEY (event_id, question, user_id))
            """);
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/poll/v1.2/all", _ => new JsonObject { ["polls"] = new JsonArray(OpenPoll()) });
        routes.Map("/poll/v1.2/user/vote", Vote);
        routes.Map("/poll/v1.2/results", call => Tally(call, voter: null));
        routes.Map("/poll/v1.2/user/status", OwnAnswers);
    }

    private JsonObject OpenPoll()
    {
        // Read once, so that the id, name and times in one reply all describe the same event.
        var running = m_calendar.Current;
        return new JsonObject
        {
            ["event"] = new JsonObject
            {
                ["id"] = running.Id,
                ["name"] = running.Name,
                ["start_time"] = ServerClock.ToText(running.Start),
                ["end_time"] = ServerClock.ToText(running.End),
                ["data"] = "",
                ["meta"] = "",
            },
            ["poll"] = new JsonObject
            {
                ["id"] = running.Id,
                ["name"] = m_poll.Name,
                ["data"] = m_poll.Questions.ToJsonArray(question => question.ToJson()),
                ["completion_date"] = null,
            },
        };
    }

    private JsonObject Vote(PlatformCall call)
    {
        var eventId = call.Arguments.Number("event_id");
        // Voting needs the current event, whereas Tally accepts any event that the calendar can
        // find.
        if (eventId != m_calendar.Current.Id)
        {
            throw new ApiException(PlatformError.EventNotFound, "That poll is not open.");
        }
        var response = call.Arguments.Object("response");
        foreach (var (name, _) in response.Json)
        {
            var answer = response.Number(name);
            // The name must match exactly and the index must exist: with three responses, 0 to 2
            // pass and 3 is refused.
            if (!m_poll.Questions.Any(asked => asked.Name == name && answer >= 0 && answer < asked.Responses.Length))
            {
                throw ApiException.BadRequest("The poll has no such answer.");
            }
            // Replacing relies on the table's primary key: a second vote on a question overwrites
            // the first instead of adding to the count.
            m_database.Execute($"REPLACE INTO votes VALUES ({eventId}, {name}, {call.UserId}, {answer})");
        }
        return Tally(call, voter: null);
    }

    private JsonObject OwnAnswers(PlatformCall call) =>
        call.Arguments.Number("user_id") == call.UserId
            ? Tally(call, call.UserId)
            : throw new ApiException(PlatformError.InvalidSession, "Another player's vote is private.");

    private JsonObject Tally(PlatformCall call, long? voter)
    {
        var asked = m_calendar.Find(call.Arguments.Number("event_id"))
            ?? throw new ApiException(PlatformError.EventNotFound, "There is no such poll.");
        var results = m_poll.Questions.ToJsonArray(question =>
        {
            var json = question.ToJson();
            // One count per response, in the order of the responses, zeros included. A null voter
            // turns the last condition into user_id = user_id, which holds for each row; with a
            // voter who chose index 2 of three, the list is 0, 0, 1.
            json["results"] = Enumerable.Range(0, question.Responses.Length).ToJsonArray(answer =>
                m_database.Number($"""
                    SELECT count(*) FROM votes WHERE event_id = {asked.Id} AND question = {question.Name}
                        AND answer = {answer} AND user_id = coalesce({voter}, user_id)
                    """));
            return json;
        });
        return new JsonObject { ["results"] = results };
    }

    private sealed record Poll(string Name, Question[] Questions);

    private sealed record Question(string Language, string Name, string[] Responses)
    {
        /// <summary>
        /// Builds a new object on each call, which Tally needs: it adds results to the object, and
        /// a JSON node can have only one parent.
        /// </summary>
        public JsonObject ToJson() => new()
        {
            ["language"] = Language,
            ["name"] = Name,
            ["responses"] = Responses.ToJsonArray(response => response),
        };
    }
}
