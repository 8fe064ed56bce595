"""What the task scripts share: the home's definitions, the shown texts they gather, and the conditions in the form
the task engine stores them. Imported by build_quests.py and build_dialogues.py."""
import json
import os

ASM = ", Quillmoor"
ROOT = "content"

with open(os.path.join(ROOT, "EntityData", "HomeEntityData.json"), encoding="utf-8") as f:
    DEFS = json.load(f)

shown = {}  # English key -> German text


def show(en, de):
    shown.setdefault(en, de)
    return en


def figure(branch, level):
    """The id of the figure of a branch and level (the branch's shown name, as the definitions hold it)."""
    for key, record in DEFS.items():
        if record.get("BranchName") == branch and record.get("FigureLvl") == level and record.get("EntityType") == "Figure":
            return key
    raise KeyError((branch, level))


def named(name, branch=None):
    """The id of the one definition with this shown figure name (producers, junk and chests), within a branch when
    the name is also a figure's elsewhere (the toolbox producer and the toolbox of the tools branch)."""
    found = [k for k, r in DEFS.items() if r.get("FigureName") == name and branch in (None, r.get("BranchName"))]
    assert len(found) == 1, (name, found)
    return found[0]


def junk(kind):
    """The id of the plain junk of a kind ("Planks", "Boxes"): the copies that some rooms wait for have ids of their own."""
    found = [k for k in DEFS if k.startswith(f"House_Junk_{kind}_N_")]
    assert len(found) == 1, (kind, found)
    return found[0]


def values(kind, **fields):
    return {"$type": kind + ASM, **fields}


def condition(kind, value, scene=None):
    out = {"PredicateType": kind, "PredicateValue": value}
    if scene is not None:
        out["SceneType"] = scene
    return out


def merge(goal, figure_id=None, branch=None, five=False, three_and_five=False):
    fields = {"MergeThree": three_and_five or (not five and bool(figure_id or branch)), "MergeFive": five or three_and_five,
              "Amount": goal, "GoalScore": goal}
    if figure_id:
        fields["FigureID"] = figure_id
    if branch:
        fields["BranchName"] = branch
    return condition("Merge", values("MergePredicateValues", **fields))


def level(n):
    return condition("PlayerLevel", values("LevelPredicateValues", Level=n, GoalScore=n))


def tapped(button_id):
    """Holds when the player taps the button of this id; a quest's row is named after its quest."""
    return condition("ClickOnButton", values("ClickOnButtonPredicateValues", ButtonId=button_id, GoalScore=1))


def tapped_figure(figure_id):
    """Holds when the player taps a field object of this kind."""
    return condition("ClickOnFigure", values("ClickOnFigureValues", FigureID=figure_id, Amount=1, GoalScore=1))


def icon(fid):
    return DEFS[fid]["TextureLocation"]


def disassemble(fid, goal=1):
    return condition("ActionOnFigure", values("FigurePredicateValues", FigureID=fid, ActionType="Disassembled", Amount=goal, GoalScore=goal))


def open_chest(goal, fid=None):
    fields = {"Amount": goal, "GoalScore": goal}
    if fid:
        fields["FigureID"] = fid
    return condition("OpenChest", values("FigurePredicateValues", **fields))


def sector(sector_id):
    return condition("OpenSector", values("IdBasedPredicateValues", ID=sector_id, Amount=1, GoalScore=1))


def finished(quest_id):
    return condition("FinishedQuest", values("IdBasedPredicateValues", ID=quest_id, Amount=0, GoalScore=1))


def quest(qid, name, de, goal, reward, amount, xp, icon_key, start=None, pre_start=None, fail=None, **extra):
    record = {"$type": "RegularQuestData" + ASM, "ID": qid, "QuestName": show(name, de), "QuestIconTexturePath": icon_key,
              "RewardID": reward, "RewardAmount": amount, "ExperienceAmount": xp, "QuestState": 0, "PredicateData": goal}
    if start is not None:
        record["StartData"] = start
    if pre_start is not None:
        record["PreStartData"] = pre_start
    if fail is not None:
        record["FailData"] = fail
    record.update(extra)
    return record
