"""Writes the social content: the friends reward track (which track a player gets by level, the milestones the
hearts fill, and the game actions that pay hearts besides helping friends) and the shown texts of the friends
list's hearts tab. Run from the repository root, after build_quests.py (it adds its tracks to the reward tracks)."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_tables, write_json  # noqa: E402

ASM = ", Quillmoor"


def reward(item, amount):
    return {"ItemID": item, "ItemAmount": amount, "DropRate": 1, "IsFurniture": False, "FurnitureLvl": -1}


def track(track_id, steps):
    return {"$type": "RewardTrackData" + ASM, "ID": track_id, "Score": 0, "MilestoneData": [
        {"Goal": goal, "MilestoneReward": [prize], "_secondReward": [], "HiddenReward": False} for goal, prize in steps]}


# A new player's track is short; from level 8 the steps are wider and pay more.
FIRST = track("FriendsTrack_1", [(10, reward("Soft", 50)), (25, reward("Energy", 15)), (50, reward("Hard", 5)),
                                 (80, reward("Soft", 150)), (120, reward("House_ChestUniversal_1_190", 1))])
SECOND = track("FriendsTrack_2", [(20, reward("Soft", 100)), (50, reward("Energy", 25)), (90, reward("Hard", 10)),
                                  (140, reward("Soft", 300)), (200, reward("House_ChestUniversal_2_191", 1))])

# Besides helping friends, a merge of five pays one heart.
MERGE_FIVE = {"PredicateType": "Merge", "PredicateValue": {"$type": "MergePredicateValues" + ASM, "MergeThree": False, "MergeFive": True,
                                                            "Amount": 1, "GoalScore": 1}}
FRIENDS_TRACK = {
    "ID": "FriendsRewardTrack",
    "EventActions": [{"ID": "Friends_MergeFive", "PredicateData": MERGE_FIVE, "MilestoneGoalPoints": 1}],
    "PlayerLevelRewardTracks": [
        {"LevelRange": {"MinLevel": 1, "MaxLevel": 7}, "RewardTrackId": FIRST["ID"]},
        {"LevelRange": {"MinLevel": 8, "MaxLevel": 999}, "RewardTrackId": SECOND["ID"]},
    ],
    "ScorePerHeart": 1,
}

SHOWN = {
    "Hearts": "Herzen",
    "hearts": "Herzen",
    "You": "Du",
    "Loading...": "Wird geladen...",
    "Next reward <sprite name=\"hearts\"> {0}/{1}": "Nächste Belohnung <sprite name=\"hearts\"> {0}/{1}",
}


def merge_list(path, entries, key):
    with open(path, encoding="utf-8") as f:
        current = json.load(f)
    ids = {e[key] for e in entries}
    write_json(path, [e for e in current if e.get(key) not in ids] + entries)


write_json(os.path.join("content", "Social", "FriendsRewardTrackData.json"), FRIENDS_TRACK)
merge_list(os.path.join("content", "RewardTrackData", "RewardTrackData.json"), [FIRST, SECOND], "ID")
merge_tables(SHOWN)
print(f"{len(FRIENDS_TRACK['PlayerLevelRewardTracks'])} friends tracks")
