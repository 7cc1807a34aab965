-- The newcomer's gift calendar of each account and the gift codes each account has redeemed.

CREATE TABLE newbie_gifts (
    user_id      INTEGER PRIMARY KEY REFERENCES accounts (user_id),
    -- How many day gifts have been taken: the next one is the calendar's entry of that index.
    claimed_days INTEGER NOT NULL CHECK (claimed_days >= 0),
    -- The players' day (days since 1970 on their clock) of the last gift taken.
    last_day     INTEGER NOT NULL
);

CREATE TABLE gift_code_uses (
    -- The code as the catalogue spells it.
    code     TEXT NOT NULL,
    user_id  INTEGER NOT NULL REFERENCES accounts (user_id),
    used_ms  INTEGER NOT NULL,
    PRIMARY KEY (code, user_id)
);
