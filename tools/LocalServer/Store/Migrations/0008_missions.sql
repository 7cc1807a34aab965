-- Missions, adverts watched for rewards, free coins and the lucky wheel of each account.

-- How far an account has come in a mission: the games counted and whether its reward was taken.
-- A daily mission has a row per players' day (days since 1970 on their clock); an achievement
-- counts in the one period 0.
CREATE TABLE mission_progress (
    user_id    INTEGER NOT NULL REFERENCES accounts (user_id),
    mission_id TEXT    NOT NULL,
    period     INTEGER NOT NULL,
    current    INTEGER NOT NULL DEFAULT 0 CHECK (current >= 0),
    claimed    INTEGER NOT NULL DEFAULT 0 CHECK (claimed IN (0, 1)),
    PRIMARY KEY (user_id, mission_id, period)
);

-- The adverts an account watched for the daily-missions screen's coins or gems, per players' day.
CREATE TABLE advert_views (
    user_id INTEGER NOT NULL REFERENCES accounts (user_id),
    kind    TEXT    NOT NULL CHECK (kind IN ('coin', 'gem')),
    day     INTEGER NOT NULL,
    viewed  INTEGER NOT NULL CHECK (viewed >= 0),
    PRIMARY KEY (user_id, kind, day)
);

-- The free-coin slots collected in the running period, and when that period ends (server ms).
CREATE TABLE free_coin_views (
    user_id INTEGER PRIMARY KEY REFERENCES accounts (user_id),
    viewed  INTEGER NOT NULL CHECK (viewed >= 0),
    ends_ms INTEGER NOT NULL
);

-- The free spins of the lucky wheel left on the players' day the row counts.
CREATE TABLE wheel_spins (
    user_id   INTEGER PRIMARY KEY REFERENCES accounts (user_id),
    day       INTEGER NOT NULL,
    free_left INTEGER NOT NULL CHECK (free_left >= 0)
);

-- What each spin of the wheel gave, newest last.
CREATE TABLE wheel_history (
    id      INTEGER PRIMARY KEY AUTOINCREMENT,
    user_id INTEGER NOT NULL REFERENCES accounts (user_id),
    at_ms   INTEGER NOT NULL,
    gift    TEXT    NOT NULL
);
CREATE INDEX wheel_history_by_user ON wheel_history (user_id, id);
