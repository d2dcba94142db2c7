/*
 * Checks which aliases an account may take while other accounts hold names that look like them.
 * The constructor makes a temporary folder and a database in it, and Open builds the accounts and
 * the rules over that database, both sharing one NameLooks. The tests then offer names through
 * Takes or Named, which pass a name to AliasRules.Check and store what Check returns with
 * SetAlias. One test disposes the database and opens the same folder again, so the database,
 * accounts and rules have to be replaced together.
 */
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>Names checked against the index of what every chosen name looks like.</summary>
public sealed class NameLookTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-names-");
    private readonly Goldwarren.Server.ServerClock m_clock = new(new ManualClock(new DateTimeOffset(2030, 1, 1, 0, 0, 0, default)));
    private readonly ContentFiles m_content = new(ServerContent.Shipped);
    private readonly NameLooks m_looks;
    private Database m_database;
    private Accounts m_accounts;
    private AliasRules m_rules;

    public NameLookTests()
    {
        m_looks = NameLooks.Load(m_content);
        // Open reads both m_looks and m_database, so it comes after the two are set.
        m_database = new Database(m_folder.FullName);
        (m_accounts, m_rules) = Open();
    }

    public void Dispose()
    {
        m_database.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void A_name_is_refused_while_another_holds_one_like_it_and_free_again_once_they_change_theirs()
    {
        var maud = Named("Maud");
        var nib = NewAccount();

        Assert.False(Takes(nib, "MAUD"));
        Assert.False(Takes(nib, "maud"));
        Assert.True(Takes(maud, "MAUD"), "a player's own name is not somebody else's");
        // SetAlias alone skips the check, yet it must release "Maud": the next line has nib take
        // it, and after that maud cannot have it back.
        m_accounts.SetAlias(maud, "Matilda");
        Assert.True(Takes(nib, "Maud"));
        Assert.False(Takes(maud, "MAUD"));
    }

    [Fact]
    public void The_names_of_a_database_from_before_the_index_are_keyed_at_its_next_start()
    {
        var maud = NewAccount();
        // Plain SQL writes the name without SetAlias, and dropping the table then leaves a name
        // with no index at all, which only the next start can put right.
        m_database.Execute($"UPDATE users SET alias = 'Maud' WHERE id = {maud}");
        m_database.Execute($"DROP TABLE alias_looks");
        var nib = NewAccount();
        m_database.Dispose();

        m_database = new Database(m_folder.FullName);
        (m_accounts, m_rules) = Open();

        Assert.False(Takes(nib, "MAUD"));
        Assert.Equal(1, m_database.Number($"SELECT COUNT(*) FROM alias_looks WHERE user_id = {maud}"));
    }

    /// <summary>
    /// The four taken names give the contrasts: "José" passes beside "Jose", and "Dr. Alice Who"
    /// beside "Alice". No account here holds GRIMBLE, so its refusals come from elsewhere than
    /// those four.
    /// </summary>
    [Theory]
    [InlineData("GR\u4E28MBLE", false)]
    [InlineData("A\u4E28ice", false)]
    [InlineData("BAR\u3147N B\u3147NUS", false)]
    [InlineData("Al\u0131\u0307ce", false)]
    [InlineData("A\u0332lice", false)]
    [InlineData("GRIMBLE\u0332", false)]
    [InlineData("GRIMBLE{graves}", false)]
    [InlineData("KEEPER{other}.", false)]
    [InlineData("KEEPER{other}\u0323", false)]
    [InlineData("keeper {other}\u3002", false)]
    [InlineData("TAKEN\u0332 .", false)]
    [InlineData("\u0301TAKEN", false)]
    [InlineData("KEEPER{own}.", true)]
    [InlineData("José", true)]
    [InlineData("Peña Ñandú", true)]
    [InlineData("金币大王", true)]
    [InlineData("金幣大王 King", true)]
    [InlineData("王\u4E28", true)]
    [InlineData("ゴールド王", true)]
    [InlineData("골드 Baron", true)]
    [InlineData("Budi Santoso", true)]
    [InlineData("Siti Nurhaliza", true)]
    [InlineData("Dr. Alice Who", true)]
    [InlineData("Nguyễn Thị", true)]
    public void A_name_is_made_plain_before_it_is_compared_and_honest_names_in_every_language_pass(string name, bool passes)
    {
        // This account never sets an alias, yet "KEEPER" with its number is refused to others,
        // while the player may use the one with their own number.
        var other = NewAccount();
        foreach (var taken in new[] { "Alice", "Jose", "Pena", "TAKEN" })
        {
            Named(taken);
        }
        var player = NewAccount();
        // Account numbers are known only at run time and attribute arguments must be constants, so
        // the rows carry placeholders that are filled in here.
        var offered = name.Replace("{other}", $"{other}").Replace("{own}", $"{player}")
            .Replace("{graves}", new string('\u0300', 20));

        Assert.Equal(passes, Takes(player, offered));
    }

    private (Accounts, AliasRules) Open()
    {
        var accounts = new Accounts(m_database, m_clock, m_looks);
        return (accounts, new AliasRules(accounts, m_content.Load<RivalSettings>("server/rivals.json").Names, m_looks));
    }

    private long NewAccount() => m_accounts.Create(Accounts.AnonymousLogin, Digests.NewSecret(), ["test"]);

    private long Named(string alias)
    {
        var id = NewAccount();
        m_accounts.SetAlias(id, m_rules.Check(id, alias));
        return id;
    }

    /// <summary>
    /// True means that the alias is now stored, so a call changes what later calls meet. Only an
    /// ApiException counts as a refusal; another exception fails the test.
    /// </summary>
    private bool Takes(long id, string alias)
    {
        try
        {
            m_accounts.SetAlias(id, m_rules.Check(id, alias));
            return true;
        }
        catch (ApiException)
        {
            return false;
        }
    }
}
