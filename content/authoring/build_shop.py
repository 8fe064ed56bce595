"""Writes the monetisation content: the ad-limit table, the daily ad ladder, the common task that times the
interstitials, and the store's listing of the products the game sells. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from writing import merge_dict, merge_list, merge_tables, write_json  # noqa: E402

ENERGY, SOFT, HARD = 2, 0, 1  # ConsumableType numbers
FIGURE_LOT, FIGURE_DATA_LOT, CONSUMABLE_LOT = 1, 2, 3


def limits(**changes):
    """One row of the ad limits: the game's defaults with the changes of this row."""
    row = {
        "_offersLimit": 1, "_offersTimeReset": "03:00:00",
        "_salesmanFlowersLimit": 1, "_salesmanFlowersTimeReset": "03:00:00",
        "_cardLotteryDoubleRewardLimit": 1, "_cardLotteryNext": 3, "_isCardLotteryForHard": True,
        "_waterFallDaySpawn": 7,
        "_greatAccelerationDisassemblyLimit": 3, "_greatAccelerationDisassemblyTimeReset": "03:00:00",
        "_smallAccelerationDisassemblyLimit": 3, "_smallAccelerationDisassemblyTimeReset": "03:00:00",
        "_thresholdAccelerationDisassembly": "00:15:00",
        "_aDFigureLimit": 1, "_aDFigureTimeReset": "03:00:00",
        "_boostDailyQuestLimit": 1, "_boostDailyQuestTimeReset": "03:00:00",
        "_isSaveCalendarProgress": True, "_shopItemCooldownTime": {},
        "_seasonPassADPoints": 0, "_eventADPoints": 0, "_eventADPointsTimer": "00:30:00",
        "_wispDailyLimit": 2,
        # An interstitial every second merge once ten minutes have passed, and one after five idle minutes.
        "_interCooldown": "00:10:00", "_interTimerCooldown": "00:05:00",
        "_isRandomFigureInStore": True, "_isOffLotInShop": [], "_isOffWaterFall": False, "_isOffDoubleRewaedInLevelUp": False,
    }
    row.update(changes)
    return row


AD_LIMITS = {"_adLimits": {
    "default": {
        "0": limits(),
        # Players who have bought something see fewer ads and a second ad-locked figure per window.
        "1": limits(_interCooldown="00:20:00", _interTimerCooldown="00:10:00", _aDFigureLimit=2, _boostDailyQuestLimit=2),
    },
    "promo": {
        "0": limits(_wispDailyLimit=3, _boostDailyQuestLimit=2),
        "1": limits(_interCooldown="00:20:00", _interTimerCooldown="00:10:00", _wispDailyLimit=3),
    },
}}


def consumable(kind, amount, sprite, weight):
    return {"_weight": weight, "_quantity": amount, "lotType": CONSUMABLE_LOT, "_consumableType": kind, "_sprite": sprite}


def figure(figure_id, amount, weight):
    return {"_weight": weight, "_quantity": amount, "lotType": FIGURE_LOT, "_figureId": figure_id, "_isNotActualized": True}


# The ladder grows richer step by step; each step draws one of its lots.
WATERFALL = [
    [consumable(SOFT, 50, "currencies/Soft", 3), consumable(ENERGY, 10, "currencies/Energy", 2)],
    [consumable(ENERGY, 20, "currencies/Energy", 1), figure("HouseEntrance_Tools_1_1094", 3, 1)],
    [consumable(SOFT, 150, "currencies/Soft", 2), figure("House_Rose_2_728", 2, 1)],
    [consumable(HARD, 5, "currencies/Hard", 1), consumable(ENERGY, 40, "currencies/Energy", 1)],
    [consumable(HARD, 15, "currencies/Hard", 1), figure("House_Rose_3_729", 1, 1)],
]

# Every second merge of three or five asks for an interstitial; the cooldown decides whether one is shown.
COMMON_TASKS = [{
    "$type": "OneTimePData, Quillmoor",
    "ID": "AdsInterstitial",
    "_predicateDataSet": {
        "QuestState": 0,
        "_disposable": True,
        "_startData": {
            "PredicateType": "Merge",
            "PredicateValue": {"$type": "MergePredicateValues, Quillmoor", "MergeThree": True, "MergeFive": True, "Amount": 2,
                               "GoalScore": 2},
        },
    },
}]

# What the store lists: the real-money gem packs, the removal of ads and the subscription.
STORE = {
    "com.quillmoor.gems.100": {"Title": "100 gems", "Price": 1.99},
    "com.quillmoor.gems.300": {"Title": "300 gems", "Price": 4.99},
    "com.quillmoor.gems.700": {"Title": "700 gems", "Price": 9.99},
    "com.quillmoor.gems.1500": {"Title": "1500 gems", "Price": 19.99},
    "com.quillmoor.noads": {"Title": "No more ads", "Price": 3.99},
    "com.quillmoor.subscription.monthly": {"Title": "Butler service", "Price": 6.99, "Period": "30.00:00:00"},
    # The gem shop's pack (content/config/CurrencyShopsConfig.json): a universal chest, 150 gems and 1000 coins.
    "com.quillmoor.pack.garden": {"Title": "Garden pack", "Price": 5.99},
}

# The texts the ads' and the store's screens show, English and German.
SHOWN = {
    "Daily ads": "Tägliche Werbung",
    "Bonus figure": "Bonusfigur",
    "Watch ad": "Werbung ansehen",
    "Watch": "Ansehen",
    "Claim": "Abholen",
    "New ladder": "Neue Leiter",
    "Gems": "Edelsteine",
    "Garden pack": "Gartenpaket",
    "No more ads": "Keine Werbung mehr",
    "Eliminate unwanted ads for good – act now!": "Werde lästige Werbung für immer los – jetzt zugreifen!",
    "Advertisement": "Werbung",
    "Store": "Laden",
    "Pay": "Bezahlen",
    "Cancel": "Abbrechen",
}


def lot(name, figures, price, currency=SOFT, amount=1, sprite=None, detail=False, discount=0):
    """A figure-shop lot as it stands: its figures (one copy each per purchase unless `amount`) at a price."""
    return {"_price": price, "_discountPrice": discount, "_purchaseAmount": amount, "itemSpritePath": sprite,
            "_productID": "FigureShop_" + name.replace(" ", ""), "_lotName": name, "_currencyType": currency,
            "_figureIDs": figures, "_hasDetailInfo": detail}


def slot(figure_lot, weight, limit=1, level=1):
    return {"$type": "FigureItemSlot, Quillmoor", "_purchaseLimit": limit, "_probabilityWeight": weight, "_lvlToUnlock": level,
            "_actualization": False, "_figureItem": figure_lot}


def furniture(level, price, weight, limit=2):
    """A random opened decor figure of one level."""
    return {"_purchaseLimit": limit, "_probabilityWeight": weight, "_lvlToUnlock": 1, "_actualization": False, "_price": price,
            "_discountPrice": 0, "_purchaseAmount": 1, "_lotName": "Decor of the day", "_currencyType": SOFT, "_furnitureLevel": level,
            "_hasDetailInfo": False}


# The figure shop's tabs: sets of decor for coins, single pieces and a random opened piece, and the special tab with its
# free gift and the chests. Each roll draws three lots per tab by weight. The sets' discount prices hold while the
# sets' promotion runs (content/authoring/build_promotions.py).
FIGURE_SHOP = {
    "_simpleShops": {
        "FigureSets": {"$type": "FigureShopElement, Quillmoor", "_slotCount": 3, "_shopItemSlots": [
            slot(lot("Reading corner", ["Study_Books_1_1031", "Hall_Lamp_1_1017"], 90, sprite="figures/Books/Books_1", discount=70), 3),
            slot(lot("Artist's set", ["Study_Paint_1_1024", "Study_Paint_1_1024"], 80, sprite="figures/Paint/Paint_1", discount=60), 3),
            slot(lot("Garden set", ["Garden_Plant_1_1001"], 60, amount=2, sprite="figures/Plant/Plant_1", discount=45), 2),
            slot(lot("Toy box", ["Nursery_Toy_1_1048", "Nursery_Toy_1_1048"], 70, sprite="figures/Toy/Toy_1", discount=55), 2),
        ]},
        "Interior": {"$type": "FurnitureShopElement, Quillmoor", "_slotCount": 3, "_itemFurnitureSlot": [furniture(1, 40, 2), furniture(2, 110, 1)],
                     "_shopItemSlots": [
                         slot(lot("Oil lamp", ["Hall_Lamp_2_1018"], 150, sprite="figures/Lamp/Lamp_2"), 2, limit=2),
                         slot(lot("Yo-yo", ["Nursery_Toy_2_1049"], 140, sprite="figures/Toy/Toy_2"), 2, limit=2),
                         slot(lot("Leafy greens", ["Garden_Plant_3_1003"], 12, currency=HARD, sprite="figures/Plant/Plant_3"), 1, level=3),
                     ]},
        "Special": {"$type": "FigureShopElement, Quillmoor", "_slotCount": 3, "_shopItemSlots": [
            slot(lot("Daily gift", ["Universal_Gift_1_198"], 0, sprite="objects/Balloon_Gift"), 5),
            slot(lot("Furniture chest", ["House_ChestFurniture_1_169"], 25, currency=HARD, sprite="objects/Chest_Wood", detail=True), 3),
            slot(lot("Universal chest", ["House_ChestUniversal_1_190"], 300, sprite="objects/Chest_Gold", detail=True), 2),
        ]},
    },
    "_travelShops": {},
    "_curencyIconsPath": {"Hard": "currencies/Hard", "Soft": "currencies/Soft"},
    "_adFigureConfig": {"_lvlToUnlock": 2, "_figureShopType": "Special", "_lotNameException": ["Daily gift"]},
    "_rerollSlotsPrice": 10,
    "_cooldownToReroll": "14:00:00",
}

FIGURE_SHOP_SHOWN = {
    "Shop": "Laden", "Sets": "Sets", "Interior": "Einrichtung", "Special": "Spezial", "Travel": "Reise", "Reroll": "Neu würfeln",
    "left {0}": "noch {0}", "Sold out": "Ausverkauft", "Are you sure you want to buy this lot?": "Willst du das wirklich kaufen?",
    "Reading corner": "Leseecke", "Artist's set": "Malset", "Garden set": "Gartenset", "Toy box": "Spielzeugkiste", "Oil lamp": "Öllampe",
    "Yo-yo": "Jo-Jo", "Leafy greens": "Blattgrün", "Daily gift": "Tagesgeschenk", "Furniture chest": "Möbeltruhe", "Universal chest": "Universaltruhe",
    "Decor of the day": "Deko des Tages", "Random Figure": "Zufallsfigur", "left 0": "noch 0", "Watch ad": "Werbung ansehen",
    "Free figure": "Gratisfigur", "Buy": "Kaufen",
    "Energy Shop": "Energieladen", "Buy energy to keep progressing!": "Kaufe Energie, um weiterzukommen!", "Money Shop": "Münzladen",
    "Purchase Coins": "Münzen kaufen", "Water Shop": "Wasserladen",
    "Help your friends ripen their garden beds faster with water!": "Hilf deinen Freunden mit Wasser, ihre Beete schneller reifen zu lassen!",
    "Pet food Shop": "Tierfutterladen", "Keep your friend's pets happy by feeding them!": "Mach die Haustiere deiner Freunde mit Futter glücklich!",
    "Gift Shop": "Geschenkeladen", "Make your friends' day with awesome gifts!": "Versüße deinen Freunden den Tag mit tollen Geschenken!",
    "Fortune Tickets Shop": "Glückslos-Laden", "Purchase Tickets": "Lose kaufen", "Top Sale!": "Bestseller!", "Free": "Gratis",
    "Claimed": "Abgeholt", "Crystals Shop": "Kristall-Laden", "Speed up production with more rubies!": "Beschleunige die Produktion mit mehr Rubinen!",
}


TIMER, ONE_TIME, ON_FIELD = 0, 1, 2  # OfferType numbers
CONSUMABLE_PRICE, REAL_PRICE = 0, 1  # OfferPriceType numbers
FIXED, BRANCH = 0, 1  # OfferFiguresDataType numbers


def offer(offer_id, kind, start, header, line, narrative, finish="1.00:00:00", figures=(), consumables=(), real=None, price=0.0,
          price_currency=HARD, discount="", icon="ui/Icon_Gift", template=0, repeatable=False, ads=0, picture=None, sector=None,
          sector_picture=None):
    """An offer as the task engine stores it: its start condition, what it sells and what it costs."""
    opens = {"_sectorToUlock": sector, "_sectorSpritePath": sector_picture} if sector else {}
    return {
        "$type": "OfferData, Quillmoor", "ID": offer_id, "_offerType": kind, "_disposable": repeatable,
        "_figures": [{"FigureId": f, "Amount": n, "Lvl": -1, "OfferFiguresDataType": FIXED} for f, n in figures],
        "_consumables": [{"Item1": c, "Item2": n} for c, n in consumables],
        "_offerPriceType": REAL_PRICE if real else CONSUMABLE_PRICE, "_consumablePriceType": price_currency, "_price": price,
        "_productId": real, "QuestState": 0, "_startData": start, "_finishTime": finish, "_showableDiscount": discount,
        "_popupTemplate": template, "_headerText": header, "_runningLine": line, "_narrative": narrative, "_icnPath": icon,
        "_numberOfAds": ads, "_alternativePic": picture,
    } | opens


def started_by(kind, **fields):
    values = {"OpenSector": "IdBasedPredicateValues"}.get(kind) or kind.replace("Merge", "MergePredicateValues").replace("PlayerLevel", "LevelPredicateValues")
    out = {"PredicateType": kind, "PredicateValue": {"$type": values + ", Quillmoor", **fields}, "SceneType": "HomeScene"}
    return out


# The home's offers, each started by a player level (the nursery's by the room beside it): the starter pack at level 3, the limited-time chest offer at
# level 4 (presented by the merchant, in the popup's alternative layout), the energy offer and the monthly pack (gems every day for a month) at level 5. None comes before level 3,
# so no offer popup covers the field while a new player learns the first merges and quests.
ALTERNATIVE_LAYOUT = 2  # the offer popup's layout with the offer's own picture beside the lots
OFFERS = [
    offer("Offer_StarterPack", TIMER, started_by("PlayerLevel", Level=3, GoalScore=3),
          "Starter pack", "Everything for a flying start!", "Coins, gems and a universal chest: a good start for the house.",
          figures=[("House_ChestUniversal_1_190", 1)], consumables=[(SOFT, 500), (HARD, 50)], real="com.quillmoor.offer.starter",
          discount="60%", icon="objects/Chest_Gold"),
    offer("Offer_LimitedChest", TIMER, started_by("PlayerLevel", Level=4, GoalScore=4), "Limited offer", "Only for a short time!",
          "A furniture chest and coins for a handful of gems.", finish="12:00:00", figures=[("House_ChestFurniture_1_169", 1)],
          consumables=[(SOFT, 300)], price=30, discount="40%", icon="objects/Chest_Wood", template=ALTERNATIVE_LAYOUT,
          picture="characters/Merchant"),
    # Shown once: its level holds again at every load, so a repeatable one would come back after every scene change,
    # though its skip question says it will not.
    offer("Offer_Energy", ONE_TIME, started_by("PlayerLevel", Level=5, GoalScore=5), "Energy boost", "Keep on merging!",
          "A big pack of energy for coins.", consumables=[(ENERGY, 100)], price=150, price_currency=SOFT, template=1,
          icon="currencies/Energy", ads=1),
    # A balloon over the field from level 6, over a hammer when one stands there: a tap on it opens the offer, and it
    # floats away when its six hours are up.
    offer("Offer_FieldHammer", ON_FIELD, started_by("PlayerLevel", Level=6, GoalScore=6), "Handy hammer", "Floating by for a few hours!",
          "A hammer and coins for a handful of gems.", finish="06:00:00", figures=[("HouseEntrance_Tools_4_1097", 1)],
          consumables=[(SOFT, 150)], price=12, discount="30%", icon="figures/Tools/Tools_4"),
    offer("Offer_MonthlyPack", TIMER, started_by("PlayerLevel", Level=5, GoalScore=5), "Monthly pack", "Gems every day for a month!",
          "Buy once and collect 33 gems every day for 30 days.", finish="3.00:00:00", real="com.quillmoor.offer.monthly",
          icon="currencies/Hard_3", template=1, consumables=[(HARD, 33)]),
    # The nursery is a premium zone (content/authoring/build_home.py): once the bedroom beside it is open, it can also
    # be opened for real money; the offer shows the room and lists what it holds.
    offer("Offer_Nursery", TIMER, started_by("OpenSector", ID="Bedroom_Sector_6", Amount=1, GoalScore=1), "Nursery",
          "Open the nursery now!", "The nursery opens at once, with everything in it.", finish="2.00:00:00",
          real="com.quillmoor.offer.nursery", icon="objects/Producer_Toybox", sector="Nursery_Sector_8",
          sector_picture="objects/Producer_Toybox"),
]

MONTHLY_PACK = {"RepeatableRewardData": {"MonthlyDripPack": {"RewardAmount": 1000, "DayCount": 30, "OfferTrigger": "Offer_MonthlyPack"}}}

STORE["com.quillmoor.offer.starter"] = {"Title": "Starter pack", "Price": 2.99}
STORE["com.quillmoor.offer.monthly"] = {"Title": "Monthly pack", "Price": 9.99}
STORE["com.quillmoor.offer.nursery"] = {"Title": "Nursery", "Price": 3.99}

OFFERS_SHOWN = {
    "Starter pack": "Starterpaket", "Everything for a flying start!": "Alles für einen fliegenden Start!",
    "Handy hammer": "Praktischer Hammer", "Floating by for a few hours!": "Schwebt nur ein paar Stunden vorbei!",
    "A hammer and coins for a handful of gems.": "Ein Hammer und Münzen für eine Handvoll Edelsteine.",
    "Coins, gems and a universal chest: a good start for the house.": "Münzen, Edelsteine und eine Universaltruhe: ein guter Start fürs Haus.",
    "Limited offer": "Begrenztes Angebot", "Only for a short time!": "Nur für kurze Zeit!",
    "A furniture chest and coins for a handful of gems.": "Eine Möbeltruhe und Münzen für eine Handvoll Edelsteine.",
    "Energy boost": "Energieschub", "Keep on merging!": "Weiter kombinieren!", "A big pack of energy for coins.": "Ein großes Energiepaket für Münzen.",
    "Monthly pack": "Monatspaket", "Gems every day for a month!": "Einen Monat lang jeden Tag Edelsteine!",
    "Buy once and collect 33 gems every day for 30 days.": "Einmal kaufen und 30 Tage lang täglich 33 Edelsteine abholen.",
    "Nursery": "Kinderzimmer", "Open the nursery now!": "Öffne jetzt das Kinderzimmer!",
    "The nursery opens at once, with everything in it.": "Das Kinderzimmer öffnet sofort, mit allem, was darin ist.",
    "Purchased!": "Gekauft!", "Collect": "Einsammeln", "Skip offer?": "Angebot überspringen?", "Skip": "Überspringen",
    "Watch an ad to get this offer for free, or skip it for good?": "Werbung ansehen und das Angebot gratis bekommen, oder für immer überspringen?",
    "Are you sure you want to skip this amazing offer? If you do, you won't be able to come back to it anymore.":
        "Willst du dieses tolle Angebot wirklich überspringen? Dann kannst du nicht mehr darauf zurückkommen.",
    "Pack": "Paket", "X": "X", "Left X": "Noch X", "Reward will appear for another {0} days": "Die Belohnung gibt es noch {0} Tage",
    "Claim your daily gems!": "Hol dir deine täglichen Edelsteine!", "Come back tomorrow": "Komm morgen wieder",
    "How it works": "So geht's",
    "Sale": "Angebote", "Limited-time offers": "Zeitlich begrenzte Angebote",
    "Special packs come and go: look for the offer buttons on the right with their countdowns, and grab a bargain before time runs out!":
        "Besondere Pakete kommen und gehen: Achte rechts auf die Angebotsknöpfe mit ihrem Countdown und schlag zu, bevor die Zeit abläuft!",
    "Buy the pack once and collect your share of gems every day while it runs. A day you miss is not made up, so come back daily!":
        "Kauf das Paket einmal und hol dir jeden Tag deinen Anteil an Edelsteinen, solange es läuft. Ein verpasster Tag wird nicht nachgeholt, also komm täglich wieder!",
}

write_json(os.path.join("content", "ADLimits", "ADLimit.json"), AD_LIMITS)
write_json(os.path.join("content", "CommonTask", "AdWaterfallData.json"), WATERFALL)
# The live-ops script adds its tasks and products to these two files: merge, never write them whole.
merge_list(os.path.join("content", "CommonTask", "CommonTaskData.json"), COMMON_TASKS, "ID")
merge_dict(os.path.join("content", "store", "StoreCatalog.json"), STORE)
write_json(os.path.join("content", "config", "FigureShopConfig.json"), FIGURE_SHOP)
merge_tables(FIGURE_SHOP_SHOWN)
write_json(os.path.join("content", "OffersData", "OffersData.json"), OFFERS)
write_json(os.path.join("content", "config", "RepeatableRewardConfig.json"), MONTHLY_PACK)
merge_tables(OFFERS_SHOWN)
merge_tables(SHOWN)
print(f"{len(AD_LIMITS['_adLimits'])} ad-limit campaigns, {len(WATERFALL)} ladder steps, {len(STORE)} store products")
