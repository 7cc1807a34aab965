-- The knockout tournaments and the challenge seasons: each account's entry fee paid for a
-- tournament (kept until the tournament ends, so a server stopped midway pays it back), and the
-- points each account has earned in a season.

CREATE TABLE tour_entries (
    tournament_id INTEGER NOT NULL,
    user_id       INTEGER NOT NULL REFERENCES accounts (user_id),
    stake         INTEGER NOT NULL CHECK (stake >= 0),
    -- 'open' while the fee may still go back; 'done' once the tournament ended or the player left it after its start.
    status        TEXT NOT NULL DEFAULT 'open',
    joined_ms     INTEGER NOT NULL,
    PRIMARY KEY (tournament_id, user_id)
);

CREATE INDEX tour_entries_open ON tour_entries (status);

CREATE TABLE season_scores (
    season  INTEGER NOT NULL,
    user_id INTEGER NOT NULL REFERENCES accounts (user_id),
    score   INTEGER NOT NULL DEFAULT 0 CHECK (score >= 0),
    PRIMARY KEY (season, user_id)
);

CREATE INDEX season_scores_rank ON season_scores (season, score DESC);
