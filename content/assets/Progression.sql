-- Balance of the beach: what each element level and each segment costs, yields and requires.
-- The tables come from the game's row types; this script only fills them. Rebuild the shipped
-- database after editing it: beach-resort build-db
--
-- Ids: segments 1-3; reception 101; seats 201-212 (four per segment); bar 301; cleaner spot 401.
-- RequiredSegment names the segment an element stands in (a row naming no segment can never be bought).
-- RequiredElement 0 with RequiredElementLevel 0 means no other element is needed.
-- The first seat and the reception cost nothing at level 1, so the first guest can be served at once.
-- Star points from segment 1 reach star level 2 (segment 2); segment 2 is needed to reach level 4 (segment 3).

INSERT INTO "Beaches" ("Id") VALUES (1);

INSERT INTO "BeachSegments" ("Id", "BeachId", "Cost", "RequiredStarLevel", "RequiredSegment") VALUES
    (1, 1,    0, 1, 0),
    (2, 1,  400, 2, 1),
    (3, 1, 1500, 4, 2);

-- Reception desk, open from the start; its upgrades add desk positions.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 101, 1,    0, 0, 1, 1,   0, 0),
    (1, 101, 2,  250, 5, 2, 1,   0, 0),
    (1, 101, 3,  600, 8, 4, 1,   0, 0);

-- Seats of segment 1. The first one is free; each further seat needs the one before it,
-- and level 3 of any seat needs the reception at level 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 201, 1,    0, 0, 1, 1,   0, 0),
    (1, 201, 2,   40, 3, 1, 1,   0, 0),
    (1, 201, 3,   90, 5, 2, 1, 101, 2),
    (1, 202, 1,   20, 2, 1, 1, 201, 1),
    (1, 202, 2,   45, 3, 1, 1,   0, 0),
    (1, 202, 3,   95, 5, 2, 1, 101, 2),
    (1, 203, 1,   30, 2, 1, 1, 202, 1),
    (1, 203, 2,   65, 3, 1, 1,   0, 0),
    (1, 203, 3,  145, 5, 2, 1, 101, 2),
    (1, 204, 1,   45, 2, 1, 1, 203, 1),
    (1, 204, 2,  100, 3, 1, 1,   0, 0),
    (1, 204, 3,  215, 5, 2, 1, 101, 2);

-- Seats of segment 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 205, 1,  120, 3, 2, 2,   0, 0),
    (2, 205, 2,  265, 4, 3, 2,   0, 0),
    (2, 205, 3,  575, 6, 4, 2, 101, 2),
    (2, 206, 1,  150, 3, 2, 2, 205, 1),
    (2, 206, 2,  330, 4, 3, 2,   0, 0),
    (2, 206, 3,  720, 6, 4, 2, 101, 2),
    (2, 207, 1,  180, 3, 2, 2, 206, 1),
    (2, 207, 2,  395, 4, 3, 2,   0, 0),
    (2, 207, 3,  865, 6, 4, 2, 101, 2),
    (2, 208, 1,  220, 3, 2, 2, 207, 1),
    (2, 208, 2,  485, 4, 3, 2,   0, 0),
    (2, 208, 3, 1055, 6, 4, 2, 101, 2);

-- Seats of segment 3.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (3, 209, 1,  500, 4, 4, 3,   0, 0),
    (3, 209, 2, 1100, 6, 5, 3,   0, 0),
    (3, 209, 3, 2400, 8, 6, 3, 101, 2),
    (3, 210, 1,  600, 4, 4, 3, 209, 1),
    (3, 210, 2, 1320, 6, 5, 3,   0, 0),
    (3, 210, 3, 2880, 8, 6, 3, 101, 2),
    (3, 211, 1,  720, 4, 4, 3, 210, 1),
    (3, 211, 2, 1585, 6, 5, 3,   0, 0),
    (3, 211, 3, 3455, 8, 6, 3, 101, 2),
    (3, 212, 1,  860, 4, 4, 3, 211, 1),
    (3, 212, 2, 1890, 6, 5, 3,   0, 0),
    (3, 212, 3, 4130, 8, 6, 3, 101, 2);

-- Bar, in segment 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 301, 1,  300, 4, 2, 2,   0, 0),
    (2, 301, 2,  700, 6, 4, 2,   0, 0);

-- Cleaner spot, in segment 1.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 401, 1,  100, 3, 2, 1,   0, 0),
    (1, 401, 2,  230, 5, 3, 1,   0, 0);
