/*
 * Both coroutines end at once, without using the data they are given.
 */
namespace AppServer;

// UNBUILT
public sealed class UserService
{
    public IEnumerator SubmitProfileData(string data)
    {
        yield break;
    }

    public IEnumerator SubmitProfileDataAfterProfileLoss(string data)
    {
        yield break;
    }
}
