-- Balance of the beach: what each element level and each segment costs, yields and requires.
-- The tables come from the game's row types; this script only fills them. Rebuild the shipped
-- database after editing it: beach-resort build-db
--
-- Ids: segments 1-3; reception 101; seats 201-212 (four per segment); bar 301; cleaner spot 401.
-- RequiredSegment names the segment an element stands in (a row naming no segment can never be bought).
-- RequiredElement 0 with RequiredElementLevel 0 means no other element is needed.
--
-- The pace, for a player who keeps the desk busy and walks to the pads and piles between guests:
--   the first seat and the reception are free, so the first guest is served at once;
--   the second seat costs what the tutorial's first guest pays at the desk for the stay, so it is bought
--   within the first two minutes;
--   segment 1's seats and desks, all three levels, come to about 1300 and reach star level 2 on the way;
--   segment 2 then costs a few minutes of saving and opens at about ten to eleven minutes;
--   star level 4 (60 points) needs segment 2's seats, and segment 3 comes next: the reception's top level
--   waits for star level 5 and the top levels of segment 2's seats, of the bar and of the cleaner spot for
--   star level 6, which segment 3's seats bring, so segment 3 opens at about twenty-five minutes;
--   segment 3's top seats cost several thousand each, so buying everything takes well over 45 minutes.
-- All rows together give 254 star points (more with the golden looks), past star level 7 at 220.

INSERT INTO "Beaches" ("Id") VALUES (1);

INSERT INTO "BeachSegments" ("Id", "BeachId", "Cost", "RequiredStarLevel", "RequiredSegment") VALUES
    (1, 1,    0, 1, 0),
    (2, 1,  700, 2, 1),
    (3, 1, 1000, 4, 2);

-- Reception desk, open from the start; its upgrades add desk positions.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 101, 1,    0,  0, 1, 1,   0, 0),
    (1, 101, 2,  250,  6, 2, 1,   0, 0),
    (1, 101, 3,  600, 10, 5, 1,   0, 0);

-- Seats of segment 1. The first one is free; each further seat needs the one before it;
-- level 3 of any seat needs the reception at level 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 201, 1,    0, 0, 1, 1,   0, 0),
    (1, 201, 2,   40, 3, 1, 1,   0, 0),
    (1, 201, 3,   90, 5, 2, 1, 101, 2),
    (1, 202, 1,   12, 2, 1, 1, 201, 1),
    (1, 202, 2,   28, 3, 1, 1,   0, 0),
    (1, 202, 3,   65, 5, 2, 1, 101, 2),
    (1, 203, 1,   30, 2, 1, 1, 202, 1),
    (1, 203, 2,   65, 3, 1, 1,   0, 0),
    (1, 203, 3,  145, 5, 2, 1, 101, 2),
    (1, 204, 1,   45, 2, 1, 1, 203, 1),
    (1, 204, 2,  100, 3, 1, 1,   0, 0),
    (1, 204, 3,  215, 5, 2, 1, 101, 2);

-- Seats of segment 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 205, 1,  120, 4, 2, 2,   0, 0),
    (2, 205, 2,  265, 5, 3, 2,   0, 0),
    (2, 205, 3,  575, 7, 6, 2, 101, 2),
    (2, 206, 1,  150, 4, 2, 2, 205, 1),
    (2, 206, 2,  330, 5, 3, 2,   0, 0),
    (2, 206, 3,  720, 7, 6, 2, 101, 2),
    (2, 207, 1,  180, 4, 2, 2, 206, 1),
    (2, 207, 2,  395, 5, 3, 2,   0, 0),
    (2, 207, 3,  865, 7, 6, 2, 101, 2),
    (2, 208, 1,  220, 4, 2, 2, 207, 1),
    (2, 208, 2,  485, 5, 3, 2,   0, 0),
    (2, 208, 3, 1055, 7, 6, 2, 101, 2);

-- Seats of segment 3. Every seat's levels 2 and 3 come in three looks, the golden one earning more.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (3, 209, 1,  500,  5, 4, 3,   0, 0),
    (3, 209, 2, 1100,  8, 5, 3,   0, 0),
    (3, 209, 3, 2400, 10, 6, 3, 101, 2),
    (3, 210, 1,  600,  5, 4, 3, 209, 1),
    (3, 210, 2, 1320,  8, 5, 3,   0, 0),
    (3, 210, 3, 2880, 10, 6, 3, 101, 2),
    (3, 211, 1,  720,  5, 4, 3, 210, 1),
    (3, 211, 2, 1585,  8, 5, 3,   0, 0),
    (3, 211, 3, 3455, 10, 6, 3, 101, 2),
    (3, 212, 1,  860,  5, 4, 3, 211, 1),
    (3, 212, 2, 1890,  8, 5, 3,   0, 0),
    (3, 212, 3, 4130, 10, 6, 3, 101, 2);

-- Bar, in segment 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 301, 1,  300, 5, 2, 2,   0, 0),
    (2, 301, 2,  700, 8, 6, 2,   0, 0);

-- Cleaner spot, in segment 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 401, 1,  100, 4, 2, 2,   0, 0),
    (2, 401, 2,  230, 6, 6, 2,   0, 0);

-- ---------------------------------------------------------------------------------------------------------
-- Hired help and the player's own upgrade (kept in their own block).
-- The receptionists' hire pad stands at the reception but waits for segment 2; its second receptionist works
-- the second desk, so it also waits for the reception's level 2; its rows are booked to segment 2. The walking-speed
-- stand is in segment 1.
-- ---------------------------------------------------------------------------------------------------------

-- Receptionist hire pad.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (2, 102, 1,  350, 5, 2, 2,   0, 0),
    (2, 102, 2,  800, 7, 4, 2, 101, 2);

-- Walking-speed stand.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (1, 501, 1,  120, 2, 2, 1,   0, 0),
    (1, 501, 2,  280, 3, 3, 1,   0, 0),
    (1, 501, 3,  550, 4, 4, 1,   0, 0);

-- ---------------------------------------------------------------------------------------------------------
-- The cove, the second beach (beach 2): segments 4 (the middle, free), 5 (right) and 6 (left).
-- Ids: reception 1101; receptionists' hire pad 1102; seats 1201-1212 (hammocks 1201-1204 in segment 4,
-- cabanas 1205-1208 in segment 5, beach beds 1209-1212 in segment 6); cleaner spot 1401.
-- A player comes here with the first beach built out, often with little more than the dock's change in hand,
-- and the cove keeps its own star points from 0, so its star levels gate it as the first beach's gate that one.
-- A stay pays about five times the first beach's, and the prices start at the first beach's third segment and
-- go on up:
--   the free hammock's guests pay for the middle's other hammocks in the first minutes, and star level 2 comes
--   with them; segment 5 costs what the reception's second desk does and opens about ten minutes after arriving;
--   star level 4 needs segment 5's cabanas and the cleaner, and segment 6, priced below the cabanas' second
--   levels, opens at about twenty-five minutes; the top levels wait for star levels 5 and 6, which segment 6's
--   beds bring;
--   everything together costs about 110,000, some 55 minutes at the cove's pace.
-- Measured with the bot, which sails here with the dock just paid (balance --minutes 120, the shower and the
-- kiosk in): segment 5 at 11.5 minutes after arriving, segment 6 at 23, the last seat level at 62. Segment 6
-- costs less than the cabanas' second levels because the bot, as a player does, pays the cheapest pad first:
-- priced above the kiosk's pads it came only at 35 minutes.
-- All rows together give 232 star points (more with the golden looks), past star level 7 at 220.
-- ---------------------------------------------------------------------------------------------------------

INSERT INTO "Beaches" ("Id") VALUES (2);

INSERT INTO "BeachSegments" ("Id", "BeachId", "Cost", "RequiredStarLevel", "RequiredSegment") VALUES
    (4, 2,    0, 1, 0),
    (5, 2, 1000, 2, 4),
    (6, 2, 1400, 4, 5);

-- The cove's reception, open from the start.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (4, 1101, 1,    0,  0, 1, 4,    0, 0),
    (4, 1101, 2, 1000,  6, 2, 4,    0, 0),
    (4, 1101, 3, 2400, 10, 5, 4,    0, 0);

-- The cove's receptionists, hired anew: the second works the second desk.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (4, 1102, 1, 1200,  5, 2, 4,    0, 0),
    (4, 1102, 2, 2800,  7, 4, 4, 1101, 2);

-- Hammocks of segment 4. The first one is free; each further one needs the one before it;
-- level 3 of any seat needs the reception at level 2.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (4, 1201, 1,    0, 0, 1, 4,    0, 0),
    (4, 1201, 2,  450, 3, 1, 4,    0, 0),
    (4, 1201, 3, 1000, 5, 2, 4, 1101, 2),
    (4, 1202, 1,  500, 2, 1, 4, 1201, 1),
    (4, 1202, 2, 1100, 3, 1, 4,    0, 0),
    (4, 1202, 3, 2400, 5, 2, 4, 1101, 2),
    (4, 1203, 1,  600, 2, 1, 4, 1202, 1),
    (4, 1203, 2, 1300, 3, 1, 4,    0, 0),
    (4, 1203, 3, 2800, 5, 2, 4, 1101, 2),
    (4, 1204, 1,  700, 2, 1, 4, 1203, 1),
    (4, 1204, 2, 1500, 3, 1, 4,    0, 0),
    (4, 1204, 3, 3200, 5, 2, 4, 1101, 2);

-- Cabanas of segment 5.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1205, 1,  900, 4, 2, 5,    0, 0),
    (5, 1205, 2, 2000, 5, 3, 5,    0, 0),
    (5, 1205, 3, 4300, 7, 6, 5, 1101, 2),
    (5, 1206, 1, 1000, 4, 2, 5, 1205, 1),
    (5, 1206, 2, 2200, 5, 3, 5,    0, 0),
    (5, 1206, 3, 4700, 7, 6, 5, 1101, 2),
    (5, 1207, 1, 1100, 4, 2, 5, 1206, 1),
    (5, 1207, 2, 2400, 5, 3, 5,    0, 0),
    (5, 1207, 3, 5200, 7, 6, 5, 1101, 2),
    (5, 1208, 1, 1200, 4, 2, 5, 1207, 1),
    (5, 1208, 2, 2600, 5, 3, 5,    0, 0),
    (5, 1208, 3, 5600, 7, 6, 5, 1101, 2);

-- The cove's cleaner spot, in segment 5.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1401, 1, 1200, 4, 2, 5,    0, 0),
    (5, 1401, 2, 2700, 6, 6, 5,    0, 0);

-- Beach beds of segment 6.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (6, 1209, 1, 1300,  5, 4, 6,    0, 0),
    (6, 1209, 2, 2800,  8, 5, 6,    0, 0),
    (6, 1209, 3, 6000, 10, 6, 6, 1101, 2),
    (6, 1210, 1, 1400,  5, 4, 6, 1209, 1),
    (6, 1210, 2, 3000,  8, 5, 6,    0, 0),
    (6, 1210, 3, 6500, 10, 6, 6, 1101, 2),
    (6, 1211, 1, 1500,  5, 4, 6, 1210, 1),
    (6, 1211, 2, 3300,  8, 5, 6,    0, 0),
    (6, 1211, 3, 7000, 10, 6, 6, 1101, 2),
    (6, 1212, 1, 1600,  5, 4, 6, 1211, 1),
    (6, 1212, 2, 3500,  8, 5, 6,    0, 0),
    (6, 1212, 3, 7600, 10, 6, 6, 1101, 2);

-- ---------------------------------------------------------------------------------------------------------
-- The cove's outdoor shower (1301), in segment 5 beside the cleaner spot (kept in its own block).
-- Guests rinse there after their stay and pay 20 a rinse; the first head comes with the segment's first
-- cabanas, a little dearer than them since it earns from every seat's guests; the second head doubles what it
-- takes once all three desks send it guests, so it waits for the reception's third desk (star level 5).
-- ---------------------------------------------------------------------------------------------------------
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1301, 1, 1500, 4, 2, 5,    0, 0),
    (5, 1301, 2, 3400, 6, 5, 5, 1101, 3);

-- ---------------------------------------------------------------------------------------------------------
-- The way to the cove (kept in its own block).
-- The dock stands at the far end of segment 3, by the water. Its pad waits for star level 6, when the first
-- beach is nearly built out, and it costs about what that beach's top seats cost. It brings no star points: the
-- first beach's star levels come as they always have, and the cove counts its own.
-- ---------------------------------------------------------------------------------------------------------

-- Dock.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (3, 601, 1, 3500, 0, 6, 3,   0, 0);

-- ---------------------------------------------------------------------------------------------------------
-- The cove's snack kiosk (kept in its own block), in the cove's second segment (5). The kiosk comes first; the
-- capacity stand and the runners' hire pad wait for it, as both only serve it. Star levels are the cove's own.
-- ---------------------------------------------------------------------------------------------------------

-- Snack kiosk: its machine and counter; level 2 makes drinks faster.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1701, 1,  900, 6, 2, 5,    0, 0),
    (5, 1701, 2, 2100, 8, 4, 5,    0, 0);

-- Capacity stand: 4, 8 and 12 drinks on the back.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1702, 1,  500, 3, 2, 5, 1701, 1),
    (5, 1702, 2, 1100, 4, 3, 5, 1701, 1),
    (5, 1702, 3, 2400, 5, 4, 5, 1701, 1);

-- Kiosk runners' hire pad: one runner per level.
INSERT INTO "BeachElementLevels"
    ("SegmentId", "ElementId", "Level", "Cost", "StarReward", "RequiredStarLevel", "RequiredSegment", "RequiredElement", "RequiredElementLevel") VALUES
    (5, 1703, 1, 1600, 5, 3, 5, 1701, 1),
    (5, 1703, 2, 3600, 7, 5, 5, 1701, 2);
