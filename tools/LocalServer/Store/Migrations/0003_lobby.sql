-- The lobby's state of each account: how far the day's online gifts have been claimed, and the
-- cups won in each game mode (they unlock the higher stakes).

CREATE TABLE online_gifts (
    user_id   INTEGER PRIMARY KEY REFERENCES accounts (user_id),
    -- The players' day (days since 1970 on their clock) that the row counts.
    day       INTEGER NOT NULL,
    -- The gift claimed next: an index into the day's gifts; their count once all are taken.
    next_gift INTEGER NOT NULL,
    -- When that gift can be claimed, in server milliseconds.
    due_ms    INTEGER NOT NULL
);

CREATE TABLE mode_cups (
    user_id INTEGER NOT NULL REFERENCES accounts (user_id),
    game_id INTEGER NOT NULL,
    cups    INTEGER NOT NULL DEFAULT 0 CHECK (cups >= 0),
    PRIMARY KEY (user_id, game_id)
);
