-- Accounts with their balances, profile and equipment; every balance change in the ledger; the
-- store purchases credited (each once); the one-time imports done.

CREATE TABLE accounts (
    user_id             INTEGER PRIMARY KEY,
    username            TEXT    NOT NULL UNIQUE COLLATE NOCASE,
    -- PBKDF2-SHA256 of the password, Base64, with its salt and iteration count; never the password.
    password_hash       TEXT    NOT NULL DEFAULT '',
    password_salt       TEXT    NOT NULL DEFAULT '',
    password_iterations INTEGER NOT NULL DEFAULT 0,
    nickname            TEXT    NOT NULL DEFAULT '',
    -- The nickname upper-cased (invariant culture), so "Cơ Thủ" and "CƠ THỦ" are one name.
    nickname_key        TEXT    NOT NULL DEFAULT '',
    avatar              TEXT    NOT NULL DEFAULT '',
    phone_number        TEXT    NOT NULL DEFAULT '',
    facebook_id         TEXT    NOT NULL DEFAULT '',
    guest_device_id     TEXT    NOT NULL DEFAULT '',
    cash                INTEGER NOT NULL DEFAULT 0 CHECK (cash >= 0),
    gem                 INTEGER NOT NULL DEFAULT 0 CHECK (gem >= 0),
    level               INTEGER NOT NULL DEFAULT 1,
    exp                 INTEGER NOT NULL DEFAULT 0,
    tutorial_step       INTEGER NOT NULL DEFAULT 0,
    flag                TEXT    NOT NULL DEFAULT 'vn',
    language            TEXT    NOT NULL DEFAULT 'vi',
    -- Equipment: the table cloth, the cue with its level and stars, the effect.
    table_resource      TEXT    NOT NULL DEFAULT 'table_icon_default',
    cue_resource        TEXT    NOT NULL DEFAULT 'cue_default',
    cue_level           INTEGER NOT NULL DEFAULT 1,
    cue_star            INTEGER NOT NULL DEFAULT 1,
    effect              TEXT    NOT NULL DEFAULT '',
    created_ms          INTEGER NOT NULL DEFAULT 0
);
CREATE UNIQUE INDEX accounts_by_nickname ON accounts (nickname_key) WHERE nickname_key <> '';
CREATE UNIQUE INDEX accounts_by_facebook_id ON accounts (facebook_id) WHERE facebook_id <> '';
CREATE UNIQUE INDEX accounts_by_guest_device ON accounts (guest_device_id) WHERE guest_device_id <> '';

CREATE TABLE ledger (
    entry_id  INTEGER PRIMARY KEY,
    user_id   INTEGER NOT NULL REFERENCES accounts (user_id),
    at_ms     INTEGER NOT NULL,
    currency  TEXT    NOT NULL CHECK (currency IN ('cash', 'gem')),
    delta     INTEGER NOT NULL,
    -- The balance after the change.
    balance   INTEGER NOT NULL CHECK (balance >= 0),
    reason    TEXT    NOT NULL,
    reference TEXT    NOT NULL DEFAULT ''
);
CREATE INDEX ledger_by_user ON ledger (user_id, entry_id);

CREATE TABLE store_purchases (
    transaction_id TEXT    PRIMARY KEY,
    user_id        INTEGER NOT NULL REFERENCES accounts (user_id),
    product_id     TEXT    NOT NULL,
    at_ms          INTEGER NOT NULL
);
CREATE INDEX store_purchases_by_user ON store_purchases (user_id);

CREATE TABLE imports (
    name  TEXT    PRIMARY KEY,
    at_ms INTEGER NOT NULL
);
