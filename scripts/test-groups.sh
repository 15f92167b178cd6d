# Used by test: runs the tests in groups of whole classes, each group in a process of its own, several at once.
#
# A game in a test's process is the process's one engine, so tests of one process run one after another; processes
# share nothing but the machine. Each group gets its own virtual display and its own temporary folder (where every
# test's data folder lies), and tests host their servers on free ports. Groups start longest first, by the times of
# the last run, so that no long one is left to run alone at the end.

tests_dll=$(assembly Tolvara.Tests)
app_dll=$(assembly Tolvara.App)
times="$root/artifacts/test-times.tsv"
# The times of a full run on a 15-core machine: a fresh checkout packs its first run by these.
known_times="$root/scripts/test-times.tsv"
# Most of a test process's time is one busy thread, but scenes also keep the raster threads busy.
jobs=${TOLVARA_TEST_JOBS:-$(($(nproc) / 2))}
((jobs >= 2)) || jobs=2

# The tests whose full name holds the argument, one a line, as the runner names them (theories with their cases).
list_tests() {
    dotnet test "$tests_dll" --list-tests | sed -n 's/^    //p' |
        awk -v part="$1" '{ name = $0; sub(/\(.*/, "", name) } part == "" || index(name, part)'
}

# The class of each test, with how many of its tests run and how long they took last time (or a guess): estimate, class.
estimate_classes() {
    sed 's/(.*//; s/\.[^.]*$//' "$1" | sort | uniq -c | awk -v times="$times" -v known="$known_times" '
        BEGIN {
            while ((getline line < known) > 0) { split(line, f, "\t"); took[f[2]] = f[1] }
            while ((getline line < times) > 0) { split(line, f, "\t"); took[f[2]] = f[1] }
        }
        { print ($2 in took ? took[$2] : $1 * 0.5) "\t" $2 }'
}

# Whole classes packed into groups of about a share of the work each; a class longer than that is a group of its own.
# Prints: estimate, then the classes.
pack_groups() {
    sort -t$'\t' -k1,1gr | awk -F'\t' -v jobs="$jobs" '
        { took[NR] = $1; name[NR] = $2; total += $1 }
        END {
            share = total / (jobs * 3); if (share < 20) share = 20
            for (i = 1; i <= NR; i++) {
                if (sum > 0 && sum + took[i] > share) { print sum "\t" group; sum = 0; group = "" }
                sum += took[i]; group = group (group == "" ? "" : " ") name[i]
            }
            if (group != "") print sum "\t" group
        }'
}

# The bounded runs that the selected framing cases read: estimate, scene and size.
scene_runs() {
    sed -n 's/^.*\.FramingTests\.The_subject_is_inside_the_frame(scene: "\([^"]*\)", width: \([0-9]*\), height: \([0-9]*\))$/\1 \2x\3/p' "$1" |
        sort -u | awk -v times="$times" -v known="$known_times" '
            BEGIN {
            while ((getline line < known) > 0) { split(line, f, "\t"); took[f[2]] = f[1] }
            while ((getline line < times) > 0) { split(line, f, "\t"); took[f[2]] = f[1] }
        }
            { key = "run " $1 " " $2; print (key in took ? took[key] : 8) "\t" $1 " " $2 }'
}

# Each group has a network and mounts of its own where the system allows it, so that servers on fixed ports (those of
# a real run, and the developers' tools) cannot meet another group's, or a game that someone runs beside the tests.
if unshare --net --mount true 2>/dev/null; then
    own_network=(env TOLVARA_OWN_MOUNTS=1 unshare --net --mount)
elif unshare --map-root-user --net --mount true 2>/dev/null; then
    own_network=(env TOLVARA_OWN_MOUNTS=1 unshare --map-root-user --net --mount)
else
    own_network=()
    echo "Groups share the network: servers on fixed ports may meet." >&2
fi

isolated() { "${own_network[@]}" "$root/scripts/isolated.sh" "$@"; }

escape_filter() { sed 's/[\\()&|=!~]/\\&/g' <<<"$1"; }

# One group of classes. Leaves its console log, its results and a line for the summary in its folder.
run_group() {
    local dir=$1 match=$2 filter status=0 started=$SECONDS
    shift 2
    filter=$(printf 'FullyQualifiedName~%s.|' "$@")
    filter=${filter%|}
    [ -z "$match" ] || filter="($filter)&FullyQualifiedName~$(escape_filter "$match")"
    isolated "$dir" dotnet test "$tests_dll" --filter "$filter" --results-directory "$dir" \
        --logger "console;verbosity=normal" --logger "trx;LogFileName=results.trx" >"$dir/log" 2>&1 || status=$?
    local passed failed skipped
    passed=$(grep -c '^  Passed ' "$dir/log" || true)
    failed=$(grep -c '^  Failed ' "$dir/log" || true)
    skipped=$(grep -c '^  Skipped ' "$dir/log" || true)
    if ((status != 0 && failed == 0)); then failed=1; fi
    echo "$passed $failed $skipped" >"$dir/counts"
    report "$dir" "$status" $((SECONDS - started)) "$passed passed, $failed failed: $*"
}

# One bounded run of a scene, as CI makes it of every scene, leaving its screenshot and framing for the framing check.
run_scene() {
    local dir=$1 scene=$2 size=$3 status=0 started=$SECONDS
    isolated "$dir" dotnet "$app_dll" --scene "$scene" --frames 22 --fixed-step 0.05 --seed 1 --size "$size" \
        --data-dir "$dir/data" --screenshot "$runs/$scene-$size.png" --framing "$runs/$scene-$size.json" \
        >"$dir/log" 2>&1 || status=$?
    report "$dir" "$status" $((SECONDS - started)) "the bounded run of $scene at $size"
}

# Prints a line as a group ends, and keeps what the summary and the next run's order need.
report() {
    local dir=$1 status=$2 took=$3 what=$4
    echo "$status" >"$dir/status"
    echo "$took" >"$dir/took"
    touch "$work/done/${dir##*/}"
    local verdict=ok
    ((status == 0)) || verdict=FAILED
    printf '[%3d/%d] %-6s %4d s  %s\n' "$(ls "$work/done" | wc -l)" "$total_jobs" "$verdict" "$took" "${what:0:160}"
}

# Runs each line of the job list, as many at once as there are slots, in the order given.
group_index=0
run_all() {
    local kind rest index
    while IFS=$'\t' read -r kind rest; do
        while (($(jobs -rp | wc -l) >= jobs)); do wait -n || true; done
        index=$((group_index += 1))
        mkdir -p "$work/$index"
        echo "$kind $rest" >"$work/$index/what"
        # shellcheck disable=SC2086
        case $kind in
        tests) run_group "$work/$index" "$match" $rest & ;;
        run) run_scene "$work/$index" $rest & ;;
        esac
    done
    wait
}

# Notes how long each class took, from the results, and each bounded run, for the order of the next run.
keep_times() {
    local dir new=$work/times
    for dir in "$work"/*/; do
        [ -f "$dir/what" ] || continue
        read -r kind rest <"$dir/what"
        if [ "$kind" = run ]; then
            printf '%s\trun %s\n' "$(cat "$dir/took")" "$rest"
        elif [ -f "$dir/results.trx" ]; then
            grep -o '<UnitTestResult [^>]*' "$dir/results.trx" |
                sed -n 's/.* testName="\([^"(]*\)[^"]*".* duration="\([0-9]*\):\([0-9]*\):\([0-9.]*\)".*/\1 \2 \3 \4/p' |
                awk '{ sub(/\.[^.]*$/, "", $1); took[$1] += $2 * 3600 + $3 * 60 + $4 }
                     END { for (c in took) printf "%.1f\t%s\n", took[c], c }'
        fi
    done >"$new"
    [ -f "$times" ] && awk -F'\t' 'NR == FNR { seen[$2] = 1; print; next } !($2 in seen)' "$new" "$times" >"$new.all" ||
        cp "$new" "$new.all"
    mv "$new.all" "$times"
}

# The failures in full, the counts, and whether every listed test ran.
summarise() {
    local listed=$1 passed=0 failed=0 skipped=0 p f s dir bad=0
    for dir in "$work"/*/; do
        [ -f "$dir/status" ] || continue
        if [ -f "$dir/counts" ]; then
            read -r p f s <"$dir/counts"
            passed=$((passed + p)) failed=$((failed + f)) skipped=$((skipped + s))
        fi
        if [ "$(cat "$dir/status")" != 0 ]; then
            bad=1
            echo
            echo "==== $(cat "$dir/what")"
            if grep -q '^  Failed ' "$dir/log"; then
                awk '/^  Failed /{ on = 1 } /^  (Passed|Skipped) |^(Test Run|Total tests|Results File)/{ on = 0 } on' "$dir/log"
            else
                tail -n 60 "$dir/log"
            fi
        fi
    done
    echo
    echo "$passed passed, $failed failed, $skipped skipped in $((SECONDS / 60)) min $((SECONDS % 60)) s, $jobs at a time."
    if ((passed + failed + skipped < listed)); then
        echo "Only $((passed + failed + skipped)) of the $listed tests listed ran." >&2
        bad=1
    fi
    return "$bad"
}
