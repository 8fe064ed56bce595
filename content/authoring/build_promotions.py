"""Writes the live-ops promotions: the event list (days of the year each starts on, how many days it runs, the
shop it discounts or doubles), the banner of each event in the live-ops configuration, the discount prices of the
discounted shop page and the shown texts. Run from the repository root."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from conditions import level  # noqa: E402
from writing import merge_tables, write_json  # noqa: E402

ASM = ", Quillmoor"
FIGURE_SHOP_DISCOUNT, BASE_SHOP_DISCOUNT, BASE_SHOP_X2 = 0, 1, 2  # LiveOpsEventType numbers
SOFT_FOR_HARD, HARD_FOR_REAL = 1, 2  # ShopType numbers of the money page and the gem shop
FIGURE_SETS = 0  # FigureShopType number of the figure shop's sets tab
SALE_LEVEL = 4


def event(event_id, starts, days, payload):
    """A promotion that starts on each (day, month) of `starts` in the current year and runs `days` whole days."""
    return {
        "$type": "LiveOpsEventData" + ASM,
        "ID": event_id,
        "EventStartDateList": [{"Item1": day, "Item2": month} for day, month in starts],
        "EventDuration": days,
        "liveOpsBaseData": payload,
        # Offered from the level on which the player has crystals to spend on coins.
        "_predicateDataSet": {"QuestState": 0, "_disposable": False, "_preStartData": level(SALE_LEVEL)},
    }


def shop_page(kind, shop_type):
    return {"$type": "LiveOpsBaseShopDiscountData" + ASM, "EventType": kind, "ShopType": shop_type}


# The winter coin sale runs from 15 December to the end of January. The year turns inside it and a start day counts
# in the current year only, so it is two events: from 15 December to New Year, and over January.
COIN_SALE = shop_page(BASE_SHOP_DISCOUNT, SOFT_FOR_HARD)
# Twice the gems for every purchase in the gem shop over the first three days of February, June and October; and the
# figure shop's decor sets for fewer coins over the first three days of March and September.
EVENTS = [
    event("WinterCoinSale", [(15, 12)], 17, COIN_SALE),
    event("WinterCoinSaleJanuary", [(1, 1)], 31, COIN_SALE),
    event("DoubleGemDays", [(1, 2), (1, 6), (1, 10)], 3, shop_page(BASE_SHOP_X2, HARD_FOR_REAL)),
    event("DecorSetSale", [(1, 3), (1, 9)], 3,
          {"$type": "LiveOpsFigureShopDiscountData" + ASM, "EventType": FIGURE_SHOP_DISCOUNT, "FigureShopType": FIGURE_SETS}),
]

BANNERS = {
    "LiveOpsBannerData": {
        "WinterCoinSale": {
            "BannerText": "Coins cost fewer crystals in the money shop until the end of January!",
            "BannerFirstImageUrl": "currencies/Soft_5",
            "BannerBackUrl": "ui/Panel_Blue",
            "BannerTitle": "Winter coin sale",
            "BannerSpecialMarkerSpritepath": "currencies/Hard_2",
            "BannerCloseBtnImage": "ui/Button_Close",
            "ShopCategotyText": "Money Shop",
            "SwitchElement1": True,
            "SwitchElement2": True,
        },
        "DoubleGemDays": {
            "BannerText": "Every gem pack gives twice its gems for three days!",
            "BannerFirstImageUrl": "currencies/Hard_4",
            "BannerBackUrl": "ui/Panel_Blue",
            "BannerTitle": "Double gem days",
            "BannerSpecialMarkerSpritepath": "currencies/Hard_2",
            "BannerCloseBtnImage": "ui/Button_Close",
            "ShopCategotyText": "Gem Shop",
            "SwitchElement1": True,
            "SwitchElement2": True,
        },
        "DecorSetSale": {
            "BannerText": "The figure shop's decor sets cost fewer coins for three days!",
            "BannerFirstImageUrl": "figures/Books/Books_1",
            "BannerBackUrl": "ui/Panel_Blue",
            "BannerTitle": "Decor set sale",
            "BannerSpecialMarkerSpritepath": "currencies/Soft_2",
            "BannerCloseBtnImage": "ui/Button_Close",
            "ShopCategotyText": "Figure Shop",
            "SwitchElement1": True,
            "SwitchElement2": True,
        },
    },
}

# The sale's price of each coin lot bought with crystals, by its regular price.
COIN_DISCOUNTS = {10: 8, 45: 35, 80: 60}

SHOWN = {
    "Winter coin sale": "Winterlicher Münzverkauf",
    "Coins cost fewer crystals in the money shop until the end of January!": "Bis Ende Januar kosten Münzen im Münzladen weniger Kristalle!",
    "Sale!": "Angebot!",
    "Double gem days": "Doppelte Edelsteintage",
    "Every gem pack gives twice its gems for three days!": "Drei Tage lang gibt jedes Edelsteinpaket doppelt so viele Edelsteine!",
    "Gem Shop": "Edelsteinladen",
    "Decor set sale": "Dekorset-Angebot",
    "The figure shop's decor sets cost fewer coins for three days!": "Drei Tage lang kosten die Dekorsets im Figurenladen weniger Münzen!",
    "Figure Shop": "Figurenladen",
}


def main():
    write_json(os.path.join("content", "CommonTask", "LiveOpsData.json"), EVENTS)
    banner = BANNERS["LiveOpsBannerData"]["WinterCoinSale"]
    BANNERS["LiveOpsBannerData"]["WinterCoinSaleJanuary"] = banner
    write_json(os.path.join("content", "config", "LiveOpsConfig.json"), BANNERS)
    path = os.path.join("content", "config", "CurrencyShopsConfig.json")
    with open(path, encoding="utf-8") as f:
        shops = json.load(f)
    for shop in shops["_simpleShops"]:
        if shop["_shopType"] == SOFT_FOR_HARD:
            for lot in shop["ShopItems"]:
                lot["discountPrice"] = COIN_DISCOUNTS.get(lot["price"], 0)
    # The shop configuration is otherwise edited by hand, in its own layout.
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(shops, f, ensure_ascii=False, indent=2)
        f.write("\n")
    merge_tables(SHOWN)
    print(f"{len(EVENTS)} live-ops events, their banners and the money page's sale prices")


main()
