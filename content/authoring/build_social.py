"""Writes the social content: the friends reward track (which track a player gets by level, the milestones the
hearts fill, and the game actions that pay hearts besides helping friends) and the shown texts of the friends
list's hearts tab; and the profile avatars with how each unlocks (content/config/AvatarsConfig.json). Run from the repository root, after build_quests.py (it adds its tracks to the reward tracks)."""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_list, merge_table, merge_tables, write_json  # noqa: E402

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

SOFT, HARD = 0, 1  # ConsumableType numbers
BASE, CONSUMABLE, QUEST, LEVEL = 0, 1, 2, 3  # AvatarCondition numbers


def avatar(avatar_id, picture, description, condition, value, unlock):
    return {"AvatarID": avatar_id, "SpritePath": "characters/CharacterIcons/" + picture, "Description": description, "Value": value,
            "Condition": condition, "ConsumableType": HARD, "UnlockConditionDescription": unlock}


# Three base avatars (one is given at the first start, the others cost a few gems), two to buy and three by level.
AVATARS = {"_avatars": [
    avatar("Avatar_Classic", "MotherIcon", "Classic", BASE, 5, "Unlock for 5 gems."),
    avatar("Avatar_Father", "FatherIcon", "Handyman", BASE, 5, "Unlock for 5 gems."),
    avatar("Avatar_Girl", "GirlIcon", "Daydreamer", BASE, 5, "Unlock for 5 gems."),
    avatar("Avatar_Boy", "BoyIcon", "Young explorer", CONSUMABLE, 20, "Unlock for 20 gems."),
    avatar("Avatar_Grandma", "GrandmaIcon", "Keeper of recipes", CONSUMABLE, 30, "Unlock for 30 gems."),
    avatar("Avatar_Gardener", "GardenerIcon", "Gardener's friend", LEVEL, 5, "Reach level 5 to unlock."),
    avatar("Avatar_Grandpa", "GrandpaIcon", "Storyteller", LEVEL, 10, "Reach level 10 to unlock."),
    avatar("Avatar_Butler", "ButlerIcon", "Master of the house", LEVEL, 15, "Reach level 15 to unlock."),
]}

SHOWN = {
    "More places": "Mehr Plätze",
    "More friends": "Mehr Freunde",
    "Make room for more friends": "Platz für mehr Freunde",
    "Avatar": "Avatar",
    "Choose": "Auswählen",
    "Classic": "Klassisch",
    "Handyman": "Heimwerker",
    "Daydreamer": "Träumerin",
    "Young explorer": "Junger Entdecker",
    "Keeper of recipes": "Hüterin der Rezepte",
    "Gardener's friend": "Freund des Gärtners",
    "Storyteller": "Geschichtenerzähler",
    "Master of the house": "Herr des Hauses",
    "Unlock for 5 gems.": "Für 5 Edelsteine freischalten.",
    "Unlock for 20 gems.": "Für 20 Edelsteine freischalten.",
    "Unlock for 30 gems.": "Für 30 Edelsteine freischalten.",
    "Reach level 5 to unlock.": "Erreiche Level 5 zum Freischalten.",
    "Reach level 10 to unlock.": "Erreiche Level 10 zum Freischalten.",
    "Reach level 15 to unlock.": "Erreiche Level 15 zum Freischalten.",
    "Hearts": "Herzen",
    "hearts": "Herzen",
    "You": "Du",
    "Loading...": "Wird geladen...",
    "Next reward <sprite name=\"hearts\"> {0}/{1}": "Nächste Belohnung <sprite name=\"hearts\"> {0}/{1}",
    "Social": "Sozial",
    "Connect with friends": "Mit Freunden verbinden",
    "Connect": "Verbinden",
    "Log out": "Abmelden",
    "Share": "Teilen",
    "Log out?": "Abmelden?",
    "You started connecting your account. Connect it now to play with your friends.":
        "Du hast begonnen, dein Konto zu verbinden. Verbinde es jetzt, um mit deinen Freunden zu spielen.",
    "Log in to your account to get <sprite name=\"crystal\"> {0} as a gift!":
        "Melde dich bei deinem Konto an und erhalte <sprite name=\"crystal\"> {0} als Geschenk!",
    "You've already received the reward for connecting your account.": "Du hast die Belohnung für das Verbinden deines Kontos schon erhalten.",
    "FB_user_friends_Permissions_button_text": "Freunde anzeigen",
    "Tell your friends about the game and get <sprite name=\"crystal\"> {0}": "Erzähle deinen Freunden von dem Spiel und erhalte <sprite name=\"crystal\"> {0}",
    "Will be available in": "Verfügbar in",
    "To connect with friends, return home": "Kehre nach Hause zurück, um dich mit Freunden zu verbinden",
    "Help": "Helfen",
    "Help a friend": "Einem Freund helfen",
    "Pets": "Haustiere",
    "Garden beds": "Gartenbeete",
    "Feed": "Füttern",
    "Water": "Gießen",
    "Done": "Erledigt",
    "Delete friend?": "Freund entfernen?",
    "Friendship ends in {0}": "Die Freundschaft endet in {0}",
    "New": "Neu",
}

# English texts where the shown text is not the key itself.
SHOWN_EN = {"FB_user_friends_Permissions_button_text": "Show my friends"}




write_json(os.path.join("content", "Social", "FriendsRewardTrackData.json"), FRIENDS_TRACK)
write_json(os.path.join("content", "config", "AvatarsConfig.json"), AVATARS)
merge_list(os.path.join("content", "RewardTrackData", "RewardTrackData.json"), [FIRST, SECOND], "ID")
merge_table(os.path.join("content", "Localization", "EN.csv"), SHOWN, lambda en, de: SHOWN_EN.get(en, en))
merge_tables(SHOWN)
print(f"{len(FRIENDS_TRACK['PlayerLevelRewardTracks'])} friends tracks")
