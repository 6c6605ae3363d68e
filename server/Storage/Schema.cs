namespace Quillmark.Server;

/// <summary>
/// A database's version is the number of steps that it has had. A "record" column holds JSON, and the columns beside it are what
/// rows are looked up by. All but a shared match, the survey's tally and the versus clock hangs from an account, and is deleted
/// with it.
/// </summary>
internal static class Schema
{
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, email TEXT NOT NULL UNIQUE COLLATE NOCASE, record TEXT NOT NULL);

        CREATE TABLE tokens (hash BLOB PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE);
        CREATE INDEX tokens_by_account ON tokens (account);

        CREATE TABLE decks (id TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, record TEXT NOT NULL);
        CREATE INDEX decks_by_account ON decks (account);

        CREATE TABLE participations (
            id TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, build TEXT UNIQUE,
            mode INTEGER NOT NULL, held INTEGER NOT NULL, record TEXT NOT NULL);
        CREATE INDEX participations_by_account ON participations (account, held);

        CREATE TABLE battles (
            number INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE,
            participation TEXT NOT NULL REFERENCES participations ON DELETE CASCADE, turn INTEGER NOT NULL, opponent_board TEXT NOT NULL,
            record TEXT NOT NULL, watch_reply TEXT, UNIQUE (participation, turn));
        CREATE INDEX battles_by_opponent ON battles (opponent_board, turn);

        CREATE TABLE ghosts (
            id TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, board TEXT NOT NULL,
            turn INTEGER NOT NULL, pack INTEGER NOT NULL, challenge TEXT, record TEXT NOT NULL);
        CREATE INDEX ghosts_by_turn ON ghosts (turn, pack);
        CREATE INDEX ghosts_by_account ON ghosts (account);

        CREATE TABLE history (
            id TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            mode INTEGER NOT NULL, won INTEGER NOT NULL, record TEXT NOT NULL);
        CREATE INDEX history_by_account ON history (account, mode, won);

        CREATE TABLE metrics (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, metric INTEGER NOT NULL, item INTEGER NOT NULL,
            mode INTEGER NOT NULL, pack INTEGER NOT NULL, value INTEGER NOT NULL,
            PRIMARY KEY (account, metric, item, mode, pack)) WITHOUT ROWID;

        CREATE TABLE achievements (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, type INTEGER NOT NULL, pet INTEGER NOT NULL,
            PRIMARY KEY (account, type, pet)) WITHOUT ROWID;

        CREATE TABLE claims (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, product TEXT NOT NULL, participation TEXT NOT NULL UNIQUE,
            record TEXT NOT NULL, PRIMARY KEY (account, product));

        CREATE TABLE surveys (account TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, record TEXT NOT NULL);
        """,

        // A match belongs to all its players, and goes with the last of them. "seen" is when it was last saved.
        """
        CREATE TABLE versus_matches (
            id TEXT PRIMARY KEY, name TEXT UNIQUE, state INTEGER NOT NULL, due INTEGER, seen INTEGER NOT NULL, record TEXT NOT NULL);
        """,

        // The hash of a token that its own request voided, as an account's deletion does, and what that request replied: a repeat
        // whose first reply was lost gets the same, while a client may still repeat it; older rows are dropped as another is kept.
        // They name nobody.
        """
        CREATE TABLE voided_tokens (hash BLOB PRIMARY KEY, voided INTEGER NOT NULL, reply TEXT NOT NULL);
        CREATE INDEX voided_tokens_by_time ON voided_tokens (voided);
        """,

        // How many players asked for each pet to be made stronger or weaker, kept up as votes come and go, so that nobody's look at
        // it reads everybody's votes. It is counted again from the votes at every start. Equal counts keep the order in which they
        // were first voted for: the row of that vote, and the vote's place in it. It names nobody.
        // The public queues, and the deadlines that have come, are found among the matches without reading every running one; and
        // the last moment that the service was known to run is kept once, not in each running match at every beat. A match's own
        // "seen" is when it was last saved.
        """
        CREATE TABLE survey_tally (
            minion INTEGER NOT NULL, want INTEGER NOT NULL, count INTEGER NOT NULL,
            first_row INTEGER NOT NULL, first_place INTEGER NOT NULL, PRIMARY KEY (minion, want)) WITHOUT ROWID;
        CREATE INDEX versus_matches_by_state ON versus_matches (state, due);
        CREATE INDEX versus_matches_by_due ON versus_matches (due) WHERE due IS NOT NULL;
        CREATE TABLE versus_clock (id INTEGER PRIMARY KEY CHECK (id = 1), seen INTEGER NOT NULL);
        """,
    ];
}
