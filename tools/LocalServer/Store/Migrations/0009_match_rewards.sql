-- The coins a game's winner got from his reward cards, and whether he has doubled them since by
-- watching a video (once per game).

ALTER TABLE match_players ADD COLUMN reward INTEGER NOT NULL DEFAULT 0 CHECK (reward >= 0);
ALTER TABLE match_players ADD COLUMN reward_doubled INTEGER NOT NULL DEFAULT 0 CHECK (reward_doubled IN (0, 1));
