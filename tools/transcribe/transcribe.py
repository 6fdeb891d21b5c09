#!/usr/bin/env python3
"""Writes the culture, history and technology content lists of GameData as C#.

Usage: transcribe.py CONTENT_DOCUMENT [OUTPUT_DIR]

CONTENT_DOCUMENT is the markdown content document that holds the rows of these lists
(the "Rows of `GetX`" and "Names of `GetX`" bullets) and their overview tables (row counts,
distinct names, ranges, distinct values). OUTPUT_DIR defaults to src/Zentrivo/content/comparison
next to this repository's tools folder.

Rows that the content document describes only in words, and the lists whose rows are real
persons, come from the files under tools/transcribe/own/ (see own/README.md).

The script fails (exit status 1) when anything it reads disagrees with a count, range or
length that the content document states, so a stale or mistyped list never reaches the code.
"""

import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
OWN = os.path.join(HERE, "own")
SCRIPT = "tools/transcribe/transcribe.py"

errors = []


def fail(message):
    errors.append(message)


# ---------------------------------------------------------------- reading the document

def read_tables(text):
    """Every overview table row keyed by method name: {method: {column: cell}}."""
    tables = {}
    lines = text.splitlines()
    i = 0
    while i < len(lines):
        line = lines[i]
        if line.startswith("| list |") and i + 1 < len(lines) and lines[i + 1].startswith("|---"):
            header = [c.strip() for c in line.strip().strip("|").split("|")]
            i += 2
            while i < len(lines) and lines[i].startswith("|"):
                cells = [c.strip() for c in lines[i].strip().strip("|").split("|")]
                row = dict(zip(header, cells))
                m = re.match(r"`(\w+)`", row.get("method", ""))
                if m:
                    row["category_name"] = re.match(r"`(\w+)`", row["category"]).group(1)
                    tables[m.group(1)] = row
                i += 1
            continue
        i += 1
    return tables


def bullet(text, prefix, method):
    """The body of the bullet that starts with prefix and names the method, after its first ': '."""
    pattern = re.compile(r"^- " + re.escape(prefix) + r" `" + re.escape(method) + r"`[^:]*: (.*)$", re.M)
    m = pattern.search(text)
    if not m:
        fail(f"{method}: no '{prefix}' bullet in the content document")
        return None
    return m.group(1)


ROW_RE = re.compile(r'^"(?P<name>[^"]*)"(?: (?P<value>-?\d+(?:\.\d+)?))?(?: "(?P<extra>[^"]*)")?(?: \([^)]*\))?$')
HOLE_RE = re.compile(r"^\((?P<pos>\d+)(?:st|nd|rd|th) row(?:, Value (?P<hvalue>\d+))?[:,][^)]*\)(?: (?P<value>-?\d+))?$")


def parse_rows(method, body, single_rows):
    """Rows of a bullet: [(name, value or None, extra or None)]; holes are filled from single_rows."""
    body = body.strip()
    if body.endswith("."):
        body = body[:-1]
    rows = []
    for position, item in enumerate(body.split("; "), start=1):
        m = ROW_RE.match(item)
        if m:
            value = m.group("value")
            rows.append((m.group("name"), float(value) if value is not None else None, m.group("extra")))
            continue
        h = HOLE_RE.match(item)
        if h:
            if int(h.group("pos")) != position:
                fail(f"{method}: the row described at {h.group('pos')} stands at position {position}")
            name = single_rows.get((method, position))
            if name is None:
                fail(f"{method}: own/single_rows.txt has no name for row {position}")
                name = "?"
            value = h.group("value") or h.group("hvalue")
            rows.append((name, float(value) if value is not None else None, None))
            continue
        fail(f"{method}: cannot read row {position}: {item!r}")
    return rows


# ---------------------------------------------------------------- own rows

def data_lines(filename):
    """The lines of a file under own/, without their line ends, skipping blank and '#' lines."""
    with open(os.path.join(OWN, filename), encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if line and not line.startswith("#"):
                yield line


def read_own_pairs(filename):
    """Lines 'name|number' in order."""
    rows = []
    for line in data_lines(filename):
        name, value = line.rsplit("|", 1)
        rows.append((name, float(value), None))
    return rows


def read_single_rows():
    rows = {}
    for line in data_lines("single_rows.txt"):
        method, position, name = line.split("|", 2)
        rows[(method, int(position))] = name
    return rows


def read_subjects(filename):
    """'= Subject' starts a subject; every following line is one work, kept exactly (trailing blanks too)."""
    subjects = []
    for line in data_lines(filename):
        if line.startswith("= "):
            subjects.append((line[2:], []))
        elif not subjects:
            fail(f"{filename}: a work before the first subject")
        else:
            subjects[-1][1].append(line)
    return subjects


# ---------------------------------------------------------------- checks

def number(cell):
    return int(cell.replace(",", ""))


def check_year_list(method, rows, table):
    row = table.get(method)
    if row is None:
        fail(f"{method}: not in an overview table")
        return
    if len(rows) != number(row["rows"]):
        fail(f"{method}: {len(rows)} rows, the content document states {row['rows']}")
    names_col = row.get("distinct names") or row.get("distinct titles")
    if names_col and len({r[0] for r in rows}) != number(names_col):
        fail(f"{method}: {len({r[0] for r in rows})} distinct names, the content document states {names_col}")
    values = [r[1] for r in rows]
    if None in values:
        fail(f"{method}: a row without a value")
        return
    if "distinct values" in row and len(set(values)) != number(row["distinct values"]):
        fail(f"{method}: {len(set(values))} distinct values, the content document states {row['distinct values']}")
    if "range" in row:
        m = re.match(r"(-?[\d.]+) to (-?[\d.]+)", row["range"])
        if m and (min(values) != float(m.group(1)) or max(values) != float(m.group(2))):
            fail(f"{method}: values {min(values)} to {max(values)}, the content document states {row['range']}")
    if "negative" in row and sum(1 for v in values if v < 0) != number(row["negative"]):
        fail(f"{method}: {sum(1 for v in values if v < 0)} negative values, the content document states {row['negative']}")
    if "Value" in row and re.match(r"0 to (\d+)", row["Value"]):
        top = int(re.match(r"0 to (\d+)", row["Value"]).group(1))
        if sorted(values) != [float(v) for v in range(top + 1)]:
            fail(f"{method}: the values are not 0 to {top}, each once")


def check_subjects(method, subjects, table, text):
    row = table.get(method)
    if row is None:
        fail(f"{method}: not in an overview table")
        return
    if len(subjects) != number(row["subjects"]):
        fail(f"{method}: {len(subjects)} subjects, the content document states {row['subjects']}")
    total = sum(len(w) for _, w in subjects)
    if total != number(row["works in all"]):
        fail(f"{method}: {total} works in all, the content document states {row['works in all']}")
    body = bullet(text, "Subjects of", method)
    if body is None:
        return
    m = re.search(r"lengths[^:]*: ([^.]*)\.", body)
    if not m:
        fail(f"{method}: no works-list lengths in the content document")
        return
    stated = []
    for item in m.group(1).split(", "):
        lm = re.match(r'(\d+)(?: \("([^"]+)"\)| \(the duo\))?', item)
        stated.append((int(lm.group(1)), lm.group(2)))
    if len(stated) != len(subjects):
        fail(f"{method}: {len(stated)} lengths stated for {len(subjects)} subjects")
    for index, ((length, name), (subject, works)) in enumerate(zip(stated, subjects), start=1):
        if len(works) != length:
            fail(f"{method}: subject {index} \"{subject}\" has {len(works)} works, the content document states {length}")
        if name is not None and subject != name:
            fail(f"{method}: subject {index} is \"{subject}\", the content document names \"{name}\"")
    shared = re.search(r"(\d+) titles stand in the works lists of two or more subjects", body)
    if shared:
        holders = {}
        for subject, works in subjects:
            for work in set(works):
                holders.setdefault(work, set()).add(subject)
        count = sum(1 for h in holders.values() if len(h) > 1)
        if count != int(shared.group(1)):
            fail(f"{method}: {count} titles stand under two or more subjects, the content document states {shared.group(1)}")


# ---------------------------------------------------------------- writing C#

def cs(text):
    return '"' + text.replace("\\", "\\\\").replace('"', '\\"') + '"'


def cs_number(value):
    if value == int(value):
        return str(int(value))
    return repr(value)


HEADER = """// <auto-generated>
// Generated by {script} from the content document. Do not edit by hand: change the
// document (or the files under tools/transcribe/own/) and run the script again.
// </auto-generated>
#nullable enable

namespace Zentrivo;

public static partial class GameData
{{
"""


def plain_method(method, rows, ctor):
    out = [
        f"    public static List<AnswerOption> {method}(GameReferrer.Categories category, int answerCount)",
        "    {",
        "        var list = new List<AnswerOption>();",
    ]
    for name, value, extra in rows:
        out.append(f"        list.Add(new AnswerOption({ctor(name, value, extra)}));")
    out += ["        return GetList(category, answerCount, list);", "    }", ""]
    return out


def subject_method(method, subjects):
    out = [
        f"    public static List<AnswerOption> {method}(GameReferrer.Categories category, int correctAnswerCount, int totalAnswerCount)",
        "    {",
        "        var list = new List<AnswerOption>();",
    ]
    for subject, works in subjects:
        out.append(f"        list.Add(new AnswerOption({cs(subject)}, new List<string>")
        out.append("        {")
        for work in works:
            out.append(f"            {cs(work)},")
        out.append("        }));")
    out += [
        "        var pool = GetList(category, 3, list);",
        "        return GetComplexResult(pool, correctAnswerCount, totalAnswerCount);",
        "    }",
        "",
    ]
    return out


def write(outdir, filename, summary, methods):
    lines = [HEADER.format(script=SCRIPT).rstrip("\n")]
    lines.append(f"    // {summary}")
    lines.append("")
    for m in methods:
        lines += m
    while lines[-1] == "":
        lines.pop()
    lines.append("}")
    with open(os.path.join(outdir, filename), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


def year_row(name, value, extra):
    return f"{cs(name)}, {cs_number(value)}"


def narrow_row(name, value, extra):
    return f"{cs(name)}, {cs_number(value)}, 0"


def film_row(name, value, extra):
    if extra is not None:
        return f"{cs(name)}, {cs_number(value)}, {cs(extra)}"
    return year_row(name, value, extra)


# ---------------------------------------------------------------- the lists

def logo_rows(text, method, single_rows):
    body = bullet(text, "Names of", method)
    if body is None:
        return []
    rows = parse_rows(method, body, single_rows)
    rule = re.search(r"^  - `" + method + r"`: (.*)$", text, re.M)
    if not rule:
        fail(f"{method}: no value and key rule in the content document")
        return []
    rule_text = rule.group(1)
    values_part, _, keys_part = rule_text.partition("picture keys that depart from the rule")
    values = {n: float(v) for n, v in re.findall(r'"([^"]+)" (\d+)', values_part)}
    keys = dict(re.findall(r'"([^"]+)" has "([^"]+)"', keys_part))
    result = []
    for position, (name, value, _) in enumerate(rows):
        if value is None:
            value = values.get(name, float(position))
        key = keys.get(name, name.lower().replace(" ", ""))
        result.append((name, value, key))
    for name in list(values) + list(keys):
        if name not in {r[0] for r in rows}:
            fail(f"{method}: the rule names \"{name}\", which is not a row")
    return result


def record_sales_rows(text):
    method = "GetRecordSalesList"
    m = re.search(r"^- (\d+) rows, each a `GameData.AnswerOption` made with the \(n, d, di\) constructor", text, re.M)
    bands_m = re.search(r"^- (\d+) rows are bands;[^:]*: (.*)$", text, re.M)
    range_m = re.search(r"Values run from ([\d.]+) to ([\d.]+), with (\d+) distinct values", text)
    solo_m = re.search(r"The other (\d+) rows are solo musicians, with values from ([\d.]+) to ([\d.]+)", text)
    if not (m and bands_m and range_m and solo_m):
        fail(f"{method}: the content document's description of the list was not found")
        return []
    total = int(m.group(1))
    bands = {int(p): (n, float(v)) for p, n, v in re.findall(r'row (\d+) "([^"]+)" (\d+(?:\.\d+)?)', bands_m.group(2))}
    if len(bands) != int(bands_m.group(1)):
        fail(f"{method}: {len(bands)} bands read, the content document states {bands_m.group(1)}")
    solos = read_own_pairs("record_sales_solo.txt")
    if len(solos) != int(solo_m.group(1)):
        fail(f"{method}: {len(solos)} solo musicians, the content document states {solo_m.group(1)}")
    solo_values = [v for _, v, _ in solos]
    if solo_values and (min(solo_values) != float(solo_m.group(2)) or max(solo_values) != float(solo_m.group(3))):
        fail(f"{method}: solo values {min(solo_values)} to {max(solo_values)}, the content document states {solo_m.group(2)} to {solo_m.group(3)}")
    rows = []
    it = iter(solos)
    for position in range(1, total + 1):
        if position in bands:
            rows.append((bands[position][0], bands[position][1], None))
        else:
            row = next(it, None)
            if row is None:
                fail(f"{method}: too few solo musicians for row {position}")
                break
            rows.append(row)
    values = [r[1] for r in rows]
    if len(rows) != total:
        fail(f"{method}: {len(rows)} rows, the content document states {total}")
    if values and (min(values) != float(range_m.group(1)) or max(values) != float(range_m.group(2))):
        fail(f"{method}: values {min(values)} to {max(values)}, the content document states {range_m.group(1)} to {range_m.group(2)}")
    if len(set(values)) != int(range_m.group(3)):
        fail(f"{method}: {len(set(values))} distinct values, the content document states {range_m.group(3)}")
    pairs = re.search(r"six values stand twice \(([^)]*)\)", text)
    if pairs:
        for v in pairs.group(1).split(", "):
            if values.count(float(v)) != 2:
                fail(f"{method}: {v} stands {values.count(float(v))} times, the content document states twice")
    return rows


def main(argv):
    if len(argv) < 2:
        print(__doc__)
        return 2
    with open(argv[1], encoding="utf-8") as f:
        text = f.read()
    outdir = argv[2] if len(argv) > 2 else os.path.join(HERE, "..", "..", "src", "Zentrivo", "content", "comparison")
    table = read_tables(text)
    single_rows = read_single_rows()

    def given(method):
        body = bullet(text, "Rows of", method)
        return parse_rows(method, body, single_rows) if body is not None else []

    people = read_own_pairs("people.txt")
    year_lists = {
        "GetPeopleList": people,
        "GetCompanyList": given("GetCompanyList"),
        "GetInventionsList": given("GetInventionsList"),
        "GetProgrammingLanguageList": given("GetProgrammingLanguageList"),
        "GetMovieList": given("GetMovieList"),
        "GetShowList": given("GetShowList"),
        "GetBookDateList": given("GetBookDateList"),
        "GetVideoGameList": given("GetVideoGameList"),
        "GetFrenchBritishBattlesList": given("GetFrenchBritishBattlesList"),
        "GetFamousBattlesList": given("GetFamousBattlesList"),
        "GetAncientBuildings": given("GetAncientBuildings"),
        "GetCarsList": given("GetCarsList"),
        "GetCarsSpeedList": given("GetCarsSpeedList"),
        "GetPlanesList": given("GetPlanesList"),
        "GetGameConsolesList": given("GetGameConsolesList"),
        "GetLinuxDistroList": given("GetLinuxDistroList"),
        "GetCommonLogosList": logo_rows(text, "GetCommonLogosList", single_rows),
        "GetTechLogosList": logo_rows(text, "GetTechLogosList", single_rows),
    }
    for method, rows in year_lists.items():
        check_year_list(method, rows, table)

    films = year_lists["GetMovieList"]
    with_id = sum(1 for r in films if r[2] is not None)
    stated = re.search(r"the films list makes its first (\w+) rows with the \(n, d, e\) constructor", text)
    words = {"one": 1, "two": 2, "three": 3, "four": 4, "five": 5}
    if not stated or words.get(stated.group(1)) != with_id or any(r[2] is None for r in films[:with_id]):
        fail("GetMovieList: the rows with a title id are not the ones the content document states")

    subject_files = {
        "GetActorList": "actors.txt",
        "GetDirectorList": "directors.txt",
        "GetMusicianList": "musicians.txt",
        "GetBookWriterList": "authors.txt",
    }
    subjects = {}
    for method, filename in subject_files.items():
        subjects[method] = read_subjects(filename)
        check_subjects(method, subjects[method], table, text)

    sales = record_sales_rows(text)

    if errors:
        for e in errors:
            print("error: " + e, file=sys.stderr)
        return 1

    os.makedirs(outdir, exist_ok=True)
    y = year_lists
    write(outdir, "PeopleAndCompanies.cs", "Year lists: people by birth year, companies, inventions, programming languages.", [
        plain_method("GetPeopleList", y["GetPeopleList"], year_row),
        plain_method("GetCompanyList", y["GetCompanyList"], year_row),
        plain_method("GetInventionsList", y["GetInventionsList"], year_row),
        plain_method("GetProgrammingLanguageList", y["GetProgrammingLanguageList"], year_row),
    ])
    write(outdir, "FilmsAndBooks.cs", "Year lists of works: films, television shows, books, video games.", [
        plain_method("GetMovieList", y["GetMovieList"], film_row),
        plain_method("GetShowList", y["GetShowList"], year_row),
        plain_method("GetBookDateList", y["GetBookDateList"], narrow_row),
        plain_method("GetVideoGameList", y["GetVideoGameList"], year_row),
    ])
    write(outdir, "ArtistSubjects.cs", "Subject lists: actors, directors, musicians and bands, authors, each with their works.", [
        subject_method(method, subjects[method]) for method in subject_files
    ])
    write(outdir, "Logos.cs", "Logo picture lists; Extra is the picture key under logos/.", [
        plain_method("GetCommonLogosList", y["GetCommonLogosList"], film_row),
        plain_method("GetTechLogosList", y["GetTechLogosList"], film_row),
    ])
    write(outdir, "Battles.cs", "Year lists: British-French battles, famous battles, ancient buildings.", [
        plain_method("GetFrenchBritishBattlesList", y["GetFrenchBritishBattlesList"], year_row),
        plain_method("GetFamousBattlesList", y["GetFamousBattlesList"], year_row),
        plain_method("GetAncientBuildings", y["GetAncientBuildings"], year_row),
    ])
    write(outdir, "Vehicles.cs", "Cars, car top speeds (km/h), aircraft, game consoles, Linux distributions.", [
        plain_method("GetCarsList", y["GetCarsList"], year_row),
        plain_method("GetCarsSpeedList", y["GetCarsSpeedList"], year_row),
        plain_method("GetPlanesList", y["GetPlanesList"], year_row),
        plain_method("GetGameConsolesList", y["GetGameConsolesList"], year_row),
        plain_method("GetLinuxDistroList", y["GetLinuxDistroList"], year_row),
    ])
    write(outdir, "RecordSales.cs", "Record sales in millions. No category asks for this list.", [
        plain_method("GetRecordSalesList", sales, narrow_row),
    ])
    print(f"wrote 7 files to {os.path.normpath(outdir)}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
