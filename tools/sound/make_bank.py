#!/usr/bin/env python3
"""Writes assets/sound/bank.json from the OGG files that are there.

usage: make_bank.py SOUND_DIR

Clips are every OGG under SOUND_DIR/effects, SOUND_DIR/voices and
SOUND_DIR/music (the latter flagged as music), named after the file. Each
list gathers the clips called <list name><number>, numbered from 0 without
gaps. Durations are measured with `soxi -D`. The script fails when a clip
the game asks for is missing, so a broken pipeline cannot ship a bank that
refers to nothing.
"""

import json
import os
import re
import subprocess
import sys

FOLDERS = (("effects", False), ("voices", False), ("music", True))

# Every clip the game plays by name, and how many entries each list needs
# (the callers draw indices from these ranges).
REQUIRED_CLIPS = [
    "ButtonClick", "ObjectTap", "particle", "Won", "CleanMyFace", "ApplySoap",
    "Shower", "ShampooMask", "Steam", "PimplePop", "PluckerEyebrow",
    "EyeCucumber", "HairTreatment", "HairDryer", "HairSpray", "SpaTreatment",
    "TowelWipe", "HowAmLooking", "Sofia", "Amma", "Lora", "VocalMakeover",
    "Vocalhairspa", "Vocallegspa", "VocalMakeup", "VocalDressup",
    "background", "backgroundVintage", "backgroundHipster",
]
LISTS = {"Appreciation": 10, "MakeupInit": 3, "DressupInit": 2, "StageShowInit": 2}


def duration(path):
    out = subprocess.run(["soxi", "-D", path], check=True, capture_output=True, text=True)
    return round(float(out.stdout.strip()), 3)


def collect_clips(sound_dir):
    clips = []
    for folder, is_music in FOLDERS:
        full = os.path.join(sound_dir, folder)
        if not os.path.isdir(full):
            continue
        for file in sorted(os.listdir(full)):
            if not file.endswith(".ogg"):
                continue
            path = os.path.join(full, file)
            clips.append({
                "name": file[:-len(".ogg")],
                "file": f"{folder}/{file}",
                "seconds": duration(path),
                "music": is_music,
            })
    return clips


def collect_lists(names):
    lists = {}
    problems = []
    for list_name, needed in LISTS.items():
        pattern = re.compile(re.escape(list_name) + r"(\d+)$")
        numbers = sorted(int(m.group(1)) for m in map(pattern.match, names) if m)
        if numbers != list(range(len(numbers))):
            problems.append(f"list {list_name} is not numbered 0..n-1 without gaps: {numbers}")
        if len(numbers) < needed:
            problems.append(f"list {list_name} has {len(numbers)} clips, needs {needed}")
        lists[list_name] = [f"{list_name}{k}" for k in numbers]
    return lists, problems


def main(argv):
    if len(argv) != 2:
        sys.exit(__doc__)
    sound_dir = argv[1]
    clips = collect_clips(sound_dir)
    names = [c["name"] for c in clips]
    problems = [f"missing clip {n}" for n in REQUIRED_CLIPS if n not in names]
    dupes = sorted({n for n in names if names.count(n) > 1})
    problems += [f"clip {n} exists in more than one folder" for n in dupes]
    problems += [f"clip {c['name']} is empty" for c in clips if c["seconds"] <= 0]
    lists, list_problems = collect_lists(names)
    problems += list_problems
    if problems:
        sys.exit("bank.json not written:\n  " + "\n  ".join(problems))
    bank = {"clips": clips, "lists": lists}
    with open(os.path.join(sound_dir, "bank.json"), "w", encoding="utf-8") as f:
        json.dump(bank, f, indent=2)
        f.write("\n")
    print(f"bank.json: {len(clips)} clips, lists {', '.join(f'{k}[{len(v)}]' for k, v in lists.items())}")


if __name__ == "__main__":
    main(sys.argv)
