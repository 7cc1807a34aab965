-- The games of the match engine. A game is 'running' from the transaction that took its stakes to
-- the one that paid it; a game still running when the server starts was cut off by a stop, and its
-- stakes go back ('refunded').

CREATE TABLE match_games (
    game_id    TEXT    PRIMARY KEY,
    game_kind  INTEGER NOT NULL,
    stake      INTEGER NOT NULL CHECK (stake >= 0),
    state      TEXT    NOT NULL CHECK (state IN ('running', 'finished', 'refunded')),
    -- The winner's user id (a bot's lies below the first account's); 0 for a draw or no end.
    winner     INTEGER NOT NULL DEFAULT 0,
    started_ms INTEGER NOT NULL,
    ended_ms   INTEGER NOT NULL DEFAULT 0
);
CREATE INDEX match_games_running ON match_games (state) WHERE state = 'running';

-- The players (accounts; bots are not) who put a stake into a game.
CREATE TABLE match_players (
    game_id TEXT    NOT NULL REFERENCES match_games (game_id),
    user_id INTEGER NOT NULL REFERENCES accounts (user_id),
    PRIMARY KEY (game_id, user_id)
);
