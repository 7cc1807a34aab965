-- What each account owns besides its balances: cues (with the level and stars each has reached),
-- table cloths and items (with how many). The starter cue and cloth of the catalogue are owned by
-- every account without a row; a row for one of them holds what has changed of it. And the VIP
-- of each account that bought it: until when it lasts.

CREATE TABLE owned_items (
    user_id     INTEGER NOT NULL REFERENCES accounts (user_id),
    kind        TEXT    NOT NULL CHECK (kind IN ('cue', 'table', 'item')),
    -- The catalogue id of the cue, cloth or item.
    item_id     INTEGER NOT NULL,
    count       INTEGER NOT NULL DEFAULT 1 CHECK (count >= 0),
    level       INTEGER NOT NULL DEFAULT 0,
    star        INTEGER NOT NULL DEFAULT 0,
    acquired_ms INTEGER NOT NULL,
    PRIMARY KEY (user_id, kind, item_id)
);

CREATE TABLE vip_memberships (
    user_id  INTEGER PRIMARY KEY REFERENCES accounts (user_id),
    until_ms INTEGER NOT NULL
);
