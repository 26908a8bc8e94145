#!/usr/bin/env python3
"""Writes the balance tables in assets/GameJson/ (every table except Language.json).

    python3 tools/gen_tables.py            # write the tables
    python3 tools/gen_tables.py --report   # also print the simulated progression
    python3 tools/gen_tables.py --check    # fail when the committed tables differ from the generated ones

The level hit points are not typed in by hand. Two simulated players walk the levels side by side: one spends
every coin of each level on the cheapest of fire rate, fire power and coin value, the other never upgrades.
The game sizes each virus against the gun it meets (2.7 s of the gun's damage rate), so a level's TotalHp
decides how long it lasts and, over the virus size, how many viruses it holds. Each level's TotalHp is about
24 s (rising to 30 s) of the upgrader's fire, but never more than 88 s of the first gun's fire (about 110 s of
play with the rounds and the first pieces), so a player who never upgrades still passes it in time.

That only works because the gun's reach is bounded: the upgrade prices climb faster than a level's coins, so
the upgrader ends the last level with about four times the first gun's damage rate. A gun far
stronger than the level would meet a handful of viruses; a far weaker one would meet thousands.

Standard library only; the output is deterministic.
"""

import json
import math
import os
import random
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
OUT = os.path.join(ROOT, "assets", "GameJson")

LEVELS = 150
FIRE_SPEED_ROWS = 216            # bullets per 0.8 s run 5..220, one more a level; faster would only flood the field
FIRE_POWER_ROWS = 320
COIN_LEVEL_ROWS = 300
WEAPON_LEVEL_ROWS = 1000
WEAPON_ATTR_LEVELS = 40           # LevelMax[0]: levels of a weapon's first property
WEAPON_POWER_LEVELS = 1000        # LevelMax[1]: levels of a weapon's fire power
KINDS = 12
DIFFICULTY = 1.3                  # the stored difficulty factor (the saved default) from level index 5
MAX_UNIT = 1e29                   # amounts stay well below 1e30, which has no unit letter

LETTERS = ["", "K", "M", "B", "T", "P", "E", "Z", "Y", "S"]

# ---------------------------------------------------------------- unit texts


def unit(v):
    """Large-number text with three significant digits: 950 -> "950", 12345 -> "12.3K"."""
    if not (v >= 0) or v > MAX_UNIT:
        raise ValueError("amount out of range: %r" % v)
    if v < 1000:
        return str(int(round(v)))
    e = int(math.floor(math.log10(v) / 3)) * 3
    m = v / 10 ** e
    if round(m, 2 if m < 10 else 1 if m < 100 else 0) >= 1000:
        e += 3
        m = v / 10 ** e
    if m < 10:
        s = "%.2f" % m
    elif m < 100:
        s = "%.1f" % m
    else:
        s = "%.0f" % m
    if "." in s:
        s = s.rstrip("0").rstrip(".")
    return s + LETTERS[e // 3]


def parse_unit(s):
    if s and s[-1] in LETTERS[1:]:
        return float(s[:-1]) * 10 ** (3 * LETTERS.index(s[-1]))
    return float(s)


def rising_units(values):
    """Unit texts of a rising series, each strictly above the one before after rounding."""
    out = []
    prev = -1.0
    for v in values:
        s = unit(v)
        while parse_unit(s) <= prev:
            v = v * 1.001 + 1
            s = unit(v)
        prev = parse_unit(s)
        out.append(s)
    return out


# ---------------------------------------------------------------- main gun, coins, weapons


def fire_speed_count(k):
    """Bullets per 0.8 s: one more a level, up to 220 (the shortest shot interval of the gun)."""
    return min(220, 5 + k)


def slowed(q, k, knee, tail=1.05):
    """q^k up to the knee, then 5 % a level: the far rows a player never reaches stay in range."""
    return q ** min(k, knee) * tail ** max(0, k - knee)


def fire_speed_cost(k):
    # Each bullet more is a big step at first (a sixth more damage), so the price more than doubles a level.
    return 500 * slowed(2.6, k, 40)


def fire_power(k):
    """Damage of one bullet: whole numbers (the screen floors them), +1 a level, then 2 % a level."""
    return max(40 + k, 40 * 1.02 ** k)


def fire_power_cost(k):
    return 100 * slowed(1.178, k, 150)


def coin_value(c):
    """Coins one pickup is worth: +1 a level from 10 (a tenth more at first), then 6 % a level."""
    return float(max(10 + c, round(10 * 1.06 ** c)))


def coin_value_cost(c):
    # Dearer than the coins it adds, or coin value would pay for itself and the gun would outgrow the levels.
    return 200 * slowed(1.37, c, 100)


def offline_value(c):
    # OffLine / 10 coins per 10 s away (360 an hour at first); a day's cap is 8640 x that, which must stay
    # below 2^31, so the growth slows after level 100 and stops at 2400000.
    return float(min(2400000, round(10 * 1.1 ** min(c, 100) * 1.015 ** max(0, c - 100), 1)))


def offline_cost(c):
    return 400 * 1.16 ** c


def dps_factor(n):
    if n <= 50:
        return n
    if n <= 100:
        return 50 + (n - 50) * 0.5
    return 75


def level_factor(level_number):
    return max(1.0, (level_number + 100) ** 0.43 / 10)


# ---------------------------------------------------------------- viruses


KIND_NAMES = ["common", "healer", "slower", "spawner", "tracker", "regenerating", "splasher", "sprinter",
              "blaster", "obstacle", "teamer", "copy"]
SCALE = [0.55, 0.7, 0.85, 1.0, 1.3]
SHAKE = [0.05, 0.08, 0.12, 0.18, 0.3]
# Base speed of each kind (units per second at size 1); bigger viruses are a little slower.
KIND_SPEED = [2.2, 1.9, 1.8, 1.7, 2.0, 1.8, 2.1, 1.6, 1.9, 1.3, 1.8, 1.9]
KIND_SPIN = [90, 70, 80, 60, 110, 75, 95, 120, 85, 40, 65, 100]
# Level number from which each kind can appear in the waves.
KIND_FROM = [1, 12, 16, 21, 26, 31, 36, 41, 46, 51, 56, 61]
REGENERATING = 5
REGENERATING_SIZE = 2             # the biggest regenerating virus of the waves
# Kinds that make good bosses (a copy boss would swallow its own wave; an obstacle boss only walls it in).
BOSS_KINDS = [0, 1, 2, 3, 4, 5, 6, 7, 8, 10]


def venom_rows():
    rows = []
    for g in range(KINDS):
        for s in range(1, 6):
            rid = 5 * g + s
            rows.append({
                "Type": g,
                "MoveSpeed": round(KIND_SPEED[g] * (1.0 - 0.06 * (s - 1)) * (0.75 if s == 5 else 1.0), 2),
                "RotateSpeed": float(KIND_SPIN[g] - 8 * (s - 1)),
                "DivideCount": s,
                "DivideID": rid - 1 if s > 1 else 0,
                "Scale": SCALE[s - 1],
                "ShowValue": 2 ** (s - 1),
                "HitEffect": round(0.6 + 0.15 * (s - 1), 2),
                "BombScale": SCALE[s - 1],
                "Shake": SHAKE[s - 1],
            })
    return rows


def single_hp(vid, h):
    s = vid % 5
    if 26 <= vid <= 30:
        return sum(h * 1.5 ** k for k in range(s))
    return math.ceil(s * h)


# ---------------------------------------------------------------- the in-game rebalancer, for the simulation


def rebalance(total_hp, dps, ids, weights, boss_id, boss_mul, rng):
    """The level's virus list as the game builds it, [(venom id, first-piece hp, total hp)], and its rounds."""
    ave = dps * 2.7
    wsum = float(sum(weights))
    cum = []
    run = 0.0
    for w in weights:
        run += w / wsum * 100
        cum.append(run)

    def pick():
        r = rng.randint(0, 99)
        for i, c in enumerate(cum):
            if c >= r:
                return ids[i]
        return ids[0]

    mins = [max(1, math.ceil(ave * f)) for f in (0.01, 0.1, 0.2)]
    maxs = [max(lo, math.ceil(ave * f)) for lo, f in zip(mins, (1.88, 2.22, 3.0))]
    out = []
    rounds = []
    for rnd, rate in enumerate((0.2, 0.3, 0.5)):
        start = len(out)
        hp = math.ceil(total_hp * rate)
        lo, hi = mins[rnd], maxs[rnd]

        def add(vid, first):
            nonlocal hp
            t = single_hp(vid, first)
            spent = t
            if t > hp:
                spent = hp
                first = math.ceil(hp / (vid % 5))
                # a cut virus of a kind whose pieces grow back keeps more than the round's rest
                t = single_hp(vid, first)
            out.append((vid, first, t))
            hp -= spent

        if rnd < 2:
            vid = pick()
            t = single_hp(vid, lo)
            out.append((vid, lo, t))
            hp -= t
        else:
            for q in (0.2, 0.4, 0.6, 0.8, 1.0):
                if hp <= 0:
                    break
                add(pick(), math.ceil(lo * q))
        while hp > 0:
            vid = pick()
            add(vid, math.ceil(lo + (hi - lo) * rng.randint(0, 99) / 100))
        rounds.append(len(out) - start)
    if boss_id:
        b = math.ceil(dps * boss_mul * 0.27)
        out.append((boss_id, b, 5 * b))
        rounds[-1] += 1
    return out, rounds


def fight_seconds(plan, rounds, dps, d):
    """How long the level lasts: the rounds go out 1.5 s apart (after the 1 s start), three viruses a second
    within a round, and the gun burns through what is on the field; the level ends with the last piece."""
    times = []
    for k, a in enumerate(rounds):
        start = 1.0 + 1.5 * k
        times += [start] * a if a <= 2 else [start + j // 3 for j in range(a)]
    rest = sum(t for _, _, t in plan) * d
    end = 0.0
    for (_, _, t), at in zip(plan, times):
        end = max(end, at + rest / dps)
        rest -= t * d
    return end


def pieces(vid):
    s = vid % 5 or 5
    return 2 ** (s - 1)


def coin_tier_mean(power_level, level_number, fail_count=0):
    p = power_level + 1
    s0 = p * 100.0 / level_number
    s2 = level_number * 100.0 / p
    s3 = level_number * 100.0 / (p + fail_count * 50)
    t = 2 * s0 + s2 + s3
    r = [round(s0 / t * 100), round(s0 / t * 100), round(s2 / t * 100), round(s3 / t * 100)]
    return (r[1] * 1 + r[2] * 2 + r[3] * 3) / 100.0


# ---------------------------------------------------------------- levels


def is_boss(n):
    return n % 5 == 0


def is_reward(n):
    # A breather with more coins and pickups in the middle of every ten levels, from level 8 on.
    return n % 10 == 8


def upgrader_fight(i):
    """Seconds of the upgrader's gun a level's TotalHp is worth at level index i."""
    return 24.0 + 6.0 * i / (LEVELS - 1)


NEVER_UPGRADER_FIGHT = 88.0      # the most seconds of the first gun's fire a level's TotalHp may be worth


def sizes_for(n):
    """Size weights (sizes 1..4) of the waves of level number n."""
    if n == 1:
        return [1, 0, 0, 0]
    if n == 2:
        return [3, 2, 0, 0]
    if n <= 5:
        return [3, 3, 1, 0]
    if n <= 10:
        return [3, 3, 2, 1]
    grow = min(1.0, (n - 10) / 60.0)
    return [3, 3, 2 + grow, 1 + 2 * grow]


def kinds_for(n, variant):
    """(kind, weight) of the waves: common viruses plus up to three special kinds that are open by now."""
    open_kinds = [k for k in range(1, KINDS) if KIND_FROM[k] <= n]
    mix = [(0, 10)]
    if not open_kinds:
        return mix
    newest = open_kinds[-1]
    chosen = []
    # A kind met for the first time comes in small numbers in its first five levels.
    if n - KIND_FROM[newest] < 5:
        chosen.append((newest, 2 + (n - KIND_FROM[newest])))
    others = [k for k in open_kinds if k not in (c for c, _ in chosen)]
    rot = (n * 7 + variant * 5) % max(1, len(others))
    for j in range(min(3 - len(chosen), len(others))):
        chosen.append((others[(rot + j * 3) % len(others)], 4 + min(4, len(open_kinds))))
    seen = set()
    for k, w in chosen:
        if k not in seen:
            seen.add(k)
            mix.append((k, w))
    return mix


def boss_for(n):
    open_bosses = [k for k in BOSS_KINDS if KIND_FROM[k] <= n]
    k = open_bosses[(n // 5 - 1) % len(open_bosses)] if n >= 15 else 0
    return 5 * k + 5


def boss_mul(n):
    return round(4 + 8 * (n / float(LEVELS)) ** 0.8, 1)


def venom_mix(n, variant):
    sizes = sizes_for(n)
    if is_reward(n):
        # Bigger viruses split into more pieces per hit point, and every piece pays.
        sizes = [0, 1, 3, 3] if n > 10 else [1, 3, 3, 0]
    ids, weights = [], []
    for k, kw in kinds_for(n, variant):
        for s in range(1, 5):
            w = kw * sizes[s - 1]
            if k == REGENERATING and s > REGENERATING_SIZE:
                # Its pieces grow back half as strong again at every split, and the level cuts the last virus of
                # a round by its size alone: a big one would hold twice the round's hit points.
                continue
            if w > 0:
                ids.append(5 * k + s)
                weights.append(int(round(w * (1 if k == 0 else 0.6) * 2)) or 1)
    return ids, weights


def gun_dps(sp, pw):
    return parse_unit(unit(fire_power(pw))) * dps_factor(fire_speed_count(sp))


def greedy_buy(player, coins, d):
    """Spends the coins on the cheapest of fire rate, fire power and coin value (the prices the screen shows)."""
    sp, pw, cl = player
    bought = 0
    while True:
        options = [(parse_unit(unit(fire_speed_cost(sp) * d)), 0), (parse_unit(unit(fire_power_cost(pw) * d)), 1),
                   (parse_unit(unit(coin_value_cost(cl))), 2)]
        if sp + 1 >= FIRE_SPEED_ROWS:
            options = [o for o in options if o[1] != 0]
        cost, what = min(options)
        if cost > coins:
            return (sp, pw, cl), coins, bought
        coins -= cost
        bought += 1
        if what == 0:
            sp += 1
        elif what == 1:
            pw += 1
        else:
            cl += 1


def simulate(levels, report=False):
    """Walks the levels with the upgrader and the never-upgrader; returns per-level TotalHp and the upgrader's
    levels, viruses and pieces (the first entry of each row) and the never-upgrader's (the second)."""
    players = [[(0, 0, 0), 0.0], [(0, 0, 0), 0.0]]
    out = []
    prev_hp = 0.0
    dps0 = gun_dps(0, 0)
    rng = random.Random(20250422)
    for i in range(levels):
        n = i + 1
        d = 1.0 if i < 5 else DIFFICULTY
        hp = min(upgrader_fight(i) * gun_dps(*players[0][0][:2]), NEVER_UPGRADER_FIGHT * dps0) / d
        if is_boss(n) or is_reward(n):
            hp = prev_hp
        hp = max(hp, prev_hp, 60.0)
        hp = parse_unit(unit(hp))
        prev_hp = hp
        boss = boss_for(n) if is_boss(n) else 0
        row = {"n": n, "hp": hp, "players": []}
        for who, (levels_now, coins) in enumerate(players):
            sp, pw, cl = levels_now
            dps = gun_dps(sp, pw)
            # Both combinations of the level, a few builds each: the rebalancer rolls dice.
            runs = []
            for variant in (0, 1):
                ids, weights = venom_mix(n, variant)
                for _ in range(3):
                    plan, rounds = rebalance(hp, dps, ids, weights, boss, boss_mul(n), rng)
                    runs.append((len(plan), sum(pieces(v) for v, _, _ in plan), fight_seconds(plan, rounds, dps, d)))
            kills = sum(r[1] for r in runs) / len(runs)
            income = kills * coin_tier_mean(pw, n) * coin_value(cl) * level_factor(n)
            coins += income
            bought = 0
            if who == 0:
                levels_now, coins, bought = greedy_buy(levels_now, coins, d)
            players[who] = [levels_now, coins]
            row["players"].append({"sp": levels_now[0], "pw": levels_now[1], "cl": levels_now[2], "dps": dps,
                                   "viruses": [r[0] for r in runs], "kills": [r[1] for r in runs],
                                   "seconds": [r[2] for r in runs], "pieces": kills, "income": income,
                                   "bought": bought})
        out.append(row)
        if report and (n <= 12 or n % 10 in (0, 3)):
            g, z = row["players"]
            print("lv %3d %s hp %7s | upgrader %5.1fx viruses %2d-%2d kills %3d-%3d %3.0f-%3.0fs bought %d -> %2d %2d %2d"
                  " | never viruses %2d-%2d kills %3d-%3d %3.0f-%3.0fs"
                  % (n, "B" if is_boss(n) else "R" if is_reward(n) else " ", unit(hp), g["dps"] / dps0,
                     min(g["viruses"]), max(g["viruses"]), min(g["kills"]), max(g["kills"]), min(g["seconds"]),
                     max(g["seconds"]), g["bought"], g["sp"], g["pw"], g["cl"], min(z["viruses"]), max(z["viruses"]),
                     min(z["kills"]), max(z["kills"]), min(z["seconds"]), max(z["seconds"])))
    if report:
        for who, name in ((0, "upgrader"), (1, "never-upgrader")):
            def span(key):
                vals = [v for r in out for v in r["players"][who][key]]
                return min(vals), max(vals)
            print("%s: viruses %d..%d, kills %d..%d, %.0f..%.0f s" % ((name,) + span("viruses") + span("kills") + span("seconds")))
    return out


# ---------------------------------------------------------------- tables


def level_rows(sim):
    rows = []
    for i in range(LEVELS):
        n = i + 1
        if is_boss(n):
            typ = 2
        elif is_reward(n):
            typ = 1
        else:
            typ = 0
        bad = 0 if n < 4 else 6
        wingman = 0 if n < 3 else 10
        reward = is_reward(n)
        rows.append({
            "Type": typ,
            "CombineIDs": [2 * i + 1, 2 * i + 2],
            "InitPos": [0.6, 1.8, 3.0, 4.2] if n > 2 else [0.8, 2.0, 3.2],
            "BgID": (i // 5) % 7 + 1,
            "ShowBound": min(70, 16 + int(0.4 * i)),
            "ItemsDropChance": [8, 10, 12, 14, 60] if reward else [3, 4, 5, 6, 30],
            "ItemsDropNum": [min(4, 2 + n // 30) + (2 if reward else 0), 0],
            "ItemsDropWeight": [14, 18, 18, 14, bad, bad, bad, wingman],
        })
    return rows


def barrier_rows(sim):
    rows = []
    for i in range(LEVELS):
        n = i + 1
        for variant in (0, 1):
            ids, weights = venom_mix(n, variant)
            boss = boss_for(n) if is_boss(n) else 0
            coin_num = int(round(sim[i]["players"][0]["pieces"] * 1.5))
            rows.append({
                "BallID": [], "Rounds": [], "HitCont": [], "Dir": [], "Coin": [],
                "CoinNum": max(1, coin_num),
                "VenomIDs": ids,
                "VenomWeights": weights,
                "TotalHp": unit(sim[i]["hp"]),
                "BossID": boss,
                "BossHPMul": boss_mul(n) if boss else 0.0,
            })
    return rows


def fire_speed_rows():
    costs = rising_units(fire_speed_cost(k) for k in range(FIRE_SPEED_ROWS))
    return [{"Count": fire_speed_count(k), "Cost": costs[k]} for k in range(FIRE_SPEED_ROWS)]


def fire_power_rows():
    powers = rising_units(fire_power(k) for k in range(FIRE_POWER_ROWS))
    costs = rising_units(fire_power_cost(k) for k in range(FIRE_POWER_ROWS))
    return [{"Power": powers[k], "Cost": costs[k]} for k in range(FIRE_POWER_ROWS)]


def coin_level_rows():
    count_costs = rising_units(coin_value_cost(c) for c in range(COIN_LEVEL_ROWS))
    off_costs = rising_units(offline_cost(c) for c in range(COIN_LEVEL_ROWS))
    return [{"CoinCount": coin_value(c), "CoinCountCost": count_costs[c],
             "OffLine": offline_value(c), "OffLineCost": off_costs[c]} for c in range(COIN_LEVEL_ROWS)]


WEAPONS = [
    # id, title, image, interval s, slot-1 offset, bullet speed
    ("0", ["Green Ball", "绿球"], "weapon_1", 2.0, 1, 9.0),
    ("1", ["Fire Ball", "火球"], "weapon_2", 1.2, 1, 12.0),
    ("2", ["Defense", "防御"], "weapon_3", 0.5, 0, 6.0),
    ("3", ["Follow Rocket", "追踪导弹"], "weapon_4", 1.6, 1, 14.0),
    ("4", ["Thunder", "雷电"], "weapon_5", 2.4, 0, 8.0),
]


def weapon_rows(unlock, interval_scale):
    rows = []
    for (wid, title, image, interval, offset, speed), lv in zip(WEAPONS, unlock):
        rows.append({
            "ID": wid, "TitleName": title, "ImageName": image, "UnLockLevel": lv,
            "FireDistance": round(interval * interval_scale, 2), "FireDistanceOffset": offset,
            "BulletSpeed": speed, "LevelMax": [WEAPON_ATTR_LEVELS, WEAPON_POWER_LEVELS],
        })
    return rows


def weapon_level_rows():
    def attr(r):
        return min(r, WEAPON_ATTR_LEVELS - 1)

    def weapon_power(r):
        # Grows as the main gun's power does (a fortieth of the first row a level, then 2 % a level): the levels
        # are sized against the main gun, so a secondary weapon must stay a helper beside it.
        return max(1 + 0.025 * r, 1.02 ** r)

    def weapon_power_cost(r):
        return 150 * slowed(1.178, r, 200, 1.015)

    def attr_cost(r, base):
        return base * 1.3 ** attr(r) * 1.02 ** max(0, r - attr(r))

    cols = {}
    # A shot of the weakest weapon hits about one and a half times as hard as a main-gun bullet of the same row.
    for k, (base_power, base_cost) in enumerate([(60, 1.0), (80, 1.2), (100, 1.4), (160, 1.7), (120, 2.0)], start=1):
        cols["FirePower_%d" % k] = rising_units(base_power * weapon_power(r) for r in range(WEAPON_LEVEL_ROWS))
        cols["FirePowerCost_%d" % k] = rising_units(base_cost * weapon_power_cost(r) for r in range(WEAPON_LEVEL_ROWS))
    for name, base in [("FireScaleCost_1", 1500), ("FireDistanceCost_2", 1800), ("FireWideCost_3", 2200),
                       ("FireScaleCost_4", 2600), ("FireScaleCost_5", 3000)]:
        cols[name] = rising_units(attr_cost(r, base) for r in range(WEAPON_LEVEL_ROWS))
    rows = []
    for r in range(WEAPON_LEVEL_ROWS):
        a = attr(r)
        rows.append({
            "FireScale_1": round(0.8 + 0.02 * a, 3),
            "FireScaleCost_1": cols["FireScaleCost_1"][r],
            "FirePower_1": cols["FirePower_1"][r],
            "FirePowerCost_1": cols["FirePowerCost_1"][r],
            "FireDistance_2": round(max(0.3, 1.0 * 0.97 ** a), 3),
            "FireDistanceCost_2": cols["FireDistanceCost_2"][r],
            "FirePower_2": cols["FirePower_2"][r],
            "FirePowerCost_2": cols["FirePowerCost_2"][r],
            "FireWide_3": round(120.0 + 6 * a, 1),
            "FireWideCost_3": cols["FireWideCost_3"][r],
            "FirePower_3": cols["FirePower_3"][r],
            "FirePowerCost_3": cols["FirePowerCost_3"][r],
            "FireScale_4": round(1.0 + 0.04 * a, 3),
            "FireScaleCost_4": cols["FireScaleCost_4"][r],
            "FirePower_4": cols["FirePower_4"][r],
            "FirePowerCost_4": cols["FirePowerCost_4"][r],
            "FireScale_5": round(0.8 + 0.015 * a, 3),
            "FireNetScale_5": round(1.0 + 0.04 * a, 3),
            "FireScaleCost_5": cols["FireScaleCost_5"][r],
            "FirePower_5": cols["FirePower_5"][r],
            "FirePowerCost_5": cols["FirePowerCost_5"][r],
        })
    return rows


def boss_level_rows():
    return [{"LevelID": i, "BossID": boss_for(i + 1)} for i in range(LEVELS) if is_boss(i + 1)]


def test_weapon_rows(sim):
    rows = []
    for i in range(LEVELS):
        s = sim[i]["players"][0]
        rows.append({"Speed": s["sp"] + 1, "Power": s["pw"] + 1, "Coin": s["cl"] + 1,
                     "WeaponLevel": min(WEAPON_ATTR_LEVELS, 1 + i // 4)})
    return rows


def time_gift_rows():
    # id, unlock level, types (1 diamonds, 2 coins, 3 no ads), counts, list price, price paid, days
    gifts = [
        (1, 3, [1, 2], ["200", "5K"], 3.99, 1.99, 3),
        (2, 10, [1, 2], ["500", "20K"], 9.99, 4.99, 3),
        (3, 20, [1, 3], ["800", "1"], 19.99, 9.99, 5),
        (4, 35, [1, 2], ["1.5K", "100K"], 29.99, 14.99, 5),
        (5, 50, [1, 2, 3], ["3K", "300K", "1"], 59.99, 29.99, 7),
    ]
    return [{"ID": gid, "UnLockLevel": lv, "Types": types, "Counts": counts, "CostTyps": 1, "Cost": cost,
             "DisCost": dis, "Discount": round(1 - dis / cost, 2), "Time": days, "ShopID": "time_%d" % gid}
            for gid, lv, types, counts, cost, dis, days in gifts]


def item_gift_rows():
    packs = [
        (1, [1, 2, 3], ["3", "3", "3"], 2.99, 0.3),
        (2, [1, 4, 5], ["5", "3", "3"], 5.99, 0.4),
        (3, [1, 2, 3, 4, 5], ["10", "10", "10", "5", "5"], 12.99, 0.5),
    ]
    return [{"ID": pid, "Types": types, "Counts": counts, "CostTyps": 1, "Cost": [cost], "Discount": disc,
             "ShopID": "item_%d" % pid} for pid, types, counts, cost, disc in packs]


def diamond_gift_rows():
    packs = [(1, "60", 0.99, "0"), (2, "300", 4.99, "30"), (3, "680", 9.99, "100"),
             (4, "1.28K", 19.99, "250"), (5, "3.28K", 49.99, "800"), (6, "6.48K", 99.99, "2K")]
    return [{"ID": pid, "Counts": counts, "CostTyps": 1, "Cost": cost, "Free": free}
            for pid, counts, cost, free in packs]


def lucky_draw_rows():
    # Type: battle items 1..5 by ItemId; 6 and 7 coins (fire-power upgrade cost x AddNum); 8 diamonds.
    return [
        {"Type": 1, "ItemId": 1, "AddNum": 2.0, "Rate": 14.0},
        {"Type": 2, "ItemId": 2, "AddNum": 2.0, "Rate": 14.0},
        {"Type": 3, "ItemId": 3, "AddNum": 2.0, "Rate": 12.0},
        {"Type": 4, "ItemId": 4, "AddNum": 1.0, "Rate": 10.0},
        {"Type": 5, "ItemId": 5, "AddNum": 1.0, "Rate": 8.0},
        {"Type": 6, "ItemId": 0, "AddNum": 2.0, "Rate": 22.0},
        {"Type": 7, "ItemId": 0, "AddNum": 5.0, "Rate": 12.0},
        {"Type": 8, "ItemId": 0, "AddNum": 100.0, "Rate": 8.0},
    ]


def battle_item_rows():
    return [
        {"ID": 1, "Effect": "damage x2", "Time": 10, "Price": 20, "EnName": "Fire Power"},
        {"ID": 2, "Effect": "fire rate +50, x2", "Time": 10, "Price": 20, "EnName": "Fire Rate"},
        {"ID": 3, "Effect": "virus speed x0.2", "Time": 8, "Price": 15, "EnName": "Weaken Virus"},
        {"ID": 4, "Effect": "shield", "Time": 8, "Price": 30, "EnName": "Shield"},
        {"ID": 5, "Effect": "impact wave", "Time": 1, "Price": 40, "EnName": "Impact Wave"},
    ]


# Story lines: the pilot speaks at the start and at the end of ten early levels (text ids 116..135).
NPC_LEVELS = [1, 2, 3, 4, 5, 7, 9, 12, 15, 20]


def npc_level_rows():
    rows = []
    for j, lv in enumerate(NPC_LEVELS):
        for loc in (0, 1):
            rows.append({"ID": 2 * j + loc + 1, "Level": lv, "NpcID": 1, "LocationType": loc, "Repeat": 0,
                         "LanguageID": 116 + 2 * j + loc})
    return rows


def build():
    sim = simulate(LEVELS, report="--report" in sys.argv)
    return {
        "Level": level_rows(sim),
        "FireSpeed": fire_speed_rows(),
        "FirePower": fire_power_rows(),
        "Coin": [
            {"ItemType": 1, "Cost": -1, "RotateSpeed": 180.0, "DisappearSpeed": 1.0},
            {"ItemType": 2, "Cost": 10, "RotateSpeed": 150.0, "DisappearSpeed": 1.0},
            {"ItemType": 3, "Cost": 50, "RotateSpeed": 120.0, "DisappearSpeed": 1.2},
        ],
        "Venom": venom_rows(),
        "Weapon2": weapon_rows([3, 8, 14, 22, 30], 1.0),
        "Weapon3": weapon_rows([2, 6, 11, 17, 25], 1.15),
        "WeaponLevel": weapon_level_rows(),
        "Common": [{"Value": 10.0}],
        "CoinLevel": coin_level_rows(),
        "BossLevel": boss_level_rows(),
        "BarrierCombine": barrier_rows(sim),
        "TimeGift": time_gift_rows(),
        "ItemGift": item_gift_rows(),
        "DiamondGift": diamond_gift_rows(),
        "MenberGift": [{"ID": 1, "CostTyps": 1, "Cost": 2.99}, {"ID": 2, "CostTyps": 1, "Cost": 4.99}],
        "LuckyDraw": lucky_draw_rows(),
        "BattleItem": battle_item_rows(),
        "WeaponParamRate": [{"Count": 1.0, "Power": 1.0, "FireScale_1": 1.0, "FirePower_1": 1.0,
                             "FireDistance_2": 1.0, "FirePower_2": 1.0, "FireWide_3": 1.0, "FirePower_3": 1.0,
                             "FireScale_4": 1.0, "FirePower_4": 1.0, "FireScale_5": 1.0, "FireNetScale_5": 1.0,
                             "FirePower_5": 1.0}],
        "CoinCostRate": [{"CostSpeed": 1.0, "CostFire": 1.0, "CoinCountCost": 1.0, "OffLineCost": 1.0,
                          "WeaponCost": 1.0, "CoinCount": 1.0}],
        "NpcLevel": npc_level_rows(),
        "TestWeapon": test_weapon_rows(sim),
    }


def render(rows):
    """One row a line: readable in a diff, small on disk."""
    if not rows:
        return "[]\n"
    lines = [json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in rows]
    return "[\n  " + ",\n  ".join(lines) + "\n]\n"


def main():
    tables = build()
    check = "--check" in sys.argv
    stale = []
    for name, rows in tables.items():
        path = os.path.join(OUT, name + ".json")
        text = render(rows)
        if check:
            with open(path, encoding="utf-8") as f:
                if f.read() != text:
                    stale.append(name)
            continue
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
    if check and stale:
        print("tables differ from the generator: " + ", ".join(stale))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
