# One-off: gives bombs 32-40 and 57-100 their decoys. Kept out of the build; run from the repo root.
import json, re, sys
D = "src/Game.Content/Bombs/Data/"
FACES = ["Right", "Left", "Top", "Back"]
TWO = {94, 97, 99, 100}

def entry(id, kind, face, place):
    if kind == "Wire":
        return {"id": id, "kind": "Wire", "face": face, "place": place, "parameters": {"color": "white"}, "sounds": {"use": "cut"}}
    return {"id": id, "kind": "Button", "face": face, "place": place, "parameters": {"count": 1, "color": "red"}, "sounds": {"use": "click"}}

def plan(n, d):
    used = {m.get("face", "Front") for m in d["modules"]} | {m.get("parameters", {}).get("clueFace") for m in d["modules"]}
    free = [FACES[(n + i) % 4] for i in range(4) if FACES[(n + i) % 4] not in used]
    kind = "Button" if n % 2 else "Wire"
    other = "Wire" if kind == "Button" else "Button"
    out = []
    if not free: raise SystemExit(f"bomb {n}: no free face")
    face = free[0]
    wide = face in ("Back", "Top")
    if n in TWO:
        if len(free) >= 2:
            out.append(("decoy", kind, face, [0.0, 0.0]))
            out.append(("decoy2", other, free[1], [0.0, 0.0]))
        else:
            out.append(("decoy", kind, face, [-0.6, 0.0]))
            out.append(("decoy2", other, face, [0.6, 0.0]))
    else:
        place = [0.45 if n % 3 == 0 else -0.45, 0.0] if wide else [0.0, 0.0]
        out.append(("decoy", kind, face, place))
    return out

for n in list(range(32, 41)) + list(range(57, 101)):
    path = f"{D}bomb_{n:02d}.json"
    raw = open(path).read()
    d = json.loads(raw)
    if d.get("badModules"): continue
    decoys = plan(n, d)
    pretty = json.dumps(d, indent=2) + "\n" == raw
    if pretty:
        for id, kind, face, place in decoys: d["modules"].append(entry(id, kind, face, place))
        d["badModules"] = [x[0] for x in decoys]
        open(path, "w").write(json.dumps(d, indent=2) + "\n")
    else:
        lines = [json.dumps(entry(*x), separators=(", ", ": ")).replace("{", "{ ").replace("}", " }").replace("[", "[").replace("]", "]") for x in decoys]
        i = raw.index("\n  ],\n  \"sequences\"")
        raw = raw[:i] + ",\n" + ",\n".join("    " + l for l in lines) + raw[i:]
        bad = ", ".join(f'"{x[0]}"' for x in decoys)
        raw = re.sub(r'\n}\s*$', ',\n  "badModules": [ ' + bad + ' ]\n}\n', raw)
        assert '"badModules"' in raw, path
        json.loads(raw)
        open(path, "w").write(raw)
    print(n, decoys)
