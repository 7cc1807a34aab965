-- The social side of each account: friendships and friend requests, private chat with what each
-- player has read; and the indexes by which profiles and leaderboards count the played games.

-- A friendship is stored once per pair, the lower user id first.
CREATE TABLE friendships (
    low_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    high_id  INTEGER NOT NULL REFERENCES accounts (user_id),
    since_ms INTEGER NOT NULL,
    PRIMARY KEY (low_id, high_id),
    CHECK (low_id < high_id)
);
CREATE INDEX friendships_by_high ON friendships (high_id);

CREATE TABLE friend_requests (
    from_id INTEGER NOT NULL REFERENCES accounts (user_id),
    to_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    at_ms   INTEGER NOT NULL,
    PRIMARY KEY (from_id, to_id),
    CHECK (from_id <> to_id)
);
CREATE INDEX friend_requests_by_target ON friend_requests (to_id, at_ms);

-- The lines of a conversation, kept per pair (the lower user id first) in the order they were sent.
CREATE TABLE chat_lines (
    line_id   INTEGER PRIMARY KEY,
    low_id    INTEGER NOT NULL REFERENCES accounts (user_id),
    high_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    sender_id INTEGER NOT NULL REFERENCES accounts (user_id),
    text      TEXT    NOT NULL,
    at_ms     INTEGER NOT NULL,
    CHECK (low_id < high_id)
);
CREATE INDEX chat_lines_by_pair ON chat_lines (low_id, high_id, line_id);

-- The newest line of a conversation that a player has read (asked for the history after it came).
CREATE TABLE chat_reads (
    user_id      INTEGER NOT NULL REFERENCES accounts (user_id),
    partner_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    last_line_id INTEGER NOT NULL,
    PRIMARY KEY (user_id, partner_id)
);

-- What the profiles and the leaderboards count: a player's finished games, the games that ended
-- in a period, the payouts of a game and the coins spent in a period.
CREATE INDEX match_players_by_user ON match_players (user_id);
CREATE INDEX match_games_by_end ON match_games (ended_ms) WHERE state = 'finished';
CREATE INDEX ledger_by_reference ON ledger (reference) WHERE reference <> '';
CREATE INDEX ledger_by_time ON ledger (at_ms);
