-- The social side of each account: friendships and friend requests, private chat with what each
-- player has read, and the results of played games (the profiles' statistics and the leaderboards).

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

-- One row per player of each finished game: the game id (10 8-ball, 11 points, 12 cards, 13
-- tournament), whether the player won, the stake put in and the coins paid out at the end.
CREATE TABLE game_results (
    result_id INTEGER PRIMARY KEY,
    user_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    game_id   INTEGER NOT NULL,
    won       INTEGER NOT NULL CHECK (won IN (0, 1)),
    stake     INTEGER NOT NULL DEFAULT 0,
    payout    INTEGER NOT NULL DEFAULT 0,
    at_ms     INTEGER NOT NULL,
    reference TEXT    NOT NULL DEFAULT ''
);
CREATE INDEX game_results_by_time ON game_results (at_ms);

-- Each player's record per game id, kept with every result: games, wins, the winning streak now
-- and the longest one.
CREATE TABLE player_statistics (
    user_id     INTEGER NOT NULL REFERENCES accounts (user_id),
    game_id     INTEGER NOT NULL,
    games       INTEGER NOT NULL DEFAULT 0,
    wins        INTEGER NOT NULL DEFAULT 0,
    streak      INTEGER NOT NULL DEFAULT 0,
    best_streak INTEGER NOT NULL DEFAULT 0,
    PRIMARY KEY (user_id, game_id)
);
