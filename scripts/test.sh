#!/usr/bin/env bash
# Runs every test project, one after the other, so that the window tests of two projects never open
# GL windows at the same time. Window tests need a display: without one this runs itself under Xvfb
# (xvfb-run comes from the xvfb package), and where there is none at all they are reported as
# skipped. Arguments go to each `dotnet test` (for example --filter FullyQualifiedName~Shelf).
#
# After the runs it prints a line per project and a closing total. A project whose test host
# crashed is named, with the number of its tests that never ran, and the script fails.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi

config="${CONFIGURATION:-Release}"
work=$(mktemp -d "${TMPDIR:-/tmp}/fieldstand-tests.XXXXXX")
# Kept only after a crash: the results and the sequence of tests the crashed host ran.
keep=0
trap '[ "$keep" = 1 ] || rm -rf "$work"' EXIT

dotnet build Fieldstand.sln -c "$config"

# Prints "passed failed skipped never" for one project from the names it lists and the results it
# left; then, one a line, the reasons tests were skipped ("count<TAB>reason").
summarise() {
  local listed="$1" trx="$2"
  awk '
    function unescape(s) {
      gsub(/&quot;/, "\"", s); gsub(/&apos;/, "\047", s); gsub(/&lt;/, "<", s); gsub(/&gt;/, ">", s)
      gsub(/&amp;/, "\\&", s)
      return s
    }
    # The listed tests: a theory whose cases are not known before it runs is listed once, by name.
    FILENAME == ARGV[1] { if (listing && sub(/^    /, "")) listed[$0] = 1; if ($0 ~ /^The following Tests are available:/) listing = 1; next }
    /<UnitTestResult / {
      name = $0; sub(/.* testName="/, "", name); sub(/".*/, "", name); name = unescape(name)
      ran[name] = 1; base = name; sub(/\(.*/, "", base); ranBase[base] = 1
      outcome = $0; sub(/.* outcome="/, "", outcome); sub(/".*/, "", outcome)
      if (outcome == "Passed") passed++
      else if (outcome == "NotExecuted") { skipped++; wantReason = 1 }
      else failed++
      next
    }
    wantReason && /<Message>/ { r = $0; sub(/.*<Message>/, "", r); sub(/<\/Message>.*/, "", r); reasons[unescape(r)]++; wantReason = 0 }
    /<\/UnitTestResult>/ { if (wantReason) reasons["(no reason given)"]++; wantReason = 0 }
    END {
      for (t in listed) if (!(t in ran) && !(t in ranBase)) never++
      printf "%d %d %d %d\n", passed, failed, skipped, never
      for (r in reasons) printf "%d\t%s\n", reasons[r], r
    }' "$listed" "$trx"
}

status=0
total_passed=0 total_failed=0 total_skipped=0 total_never=0
lines=() aborted=()
for project in tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  out="$work/$name"
  mkdir -p "$out"
  rc=0
  dotnet test "$project" -c "$config" --no-build --blame \
    --logger "trx;LogFileName=results.trx" --results-directory "$out/results" "$@" 2>&1 | tee "$out/run.txt" || rc=$?
  # Only a run that failed can have left tests unrun; the list tells which ones there were.
  listed_ok=1
  : >"$out/listed.txt"
  if [ "$rc" != 0 ]; then
    dotnet test "$project" -c "$config" --no-build --list-tests "$@" >"$out/listed.txt" 2>&1 || listed_ok=0
  fi
  trx="$out/results/results.trx"
  [ -f "$trx" ] || : >"$trx"
  summary=$(summarise "$out/listed.txt" "$trx")
  read -r passed failed skipped never <<<"$(head -n 1 <<<"$summary")"
  total_passed=$((total_passed + passed)) total_failed=$((total_failed + failed)) total_skipped=$((total_skipped + skipped))
  line="$name: $passed passed, $failed failed, $skipped skipped"
  crashed=0
  grep -qiE "test run was aborted|test host process crashed|host process exited unexpectedly" "$out/run.txt" && crashed=1
  if [ "$listed_ok" = 1 ] && [ "$never" -gt 0 ]; then crashed=1; fi
  if [ "$crashed" = 1 ]; then
    status=1 keep=1
    if [ "$listed_ok" = 1 ]; then
      total_never=$((total_never + never))
      line="$line; ABORTED: its test host crashed and $never of its tests never ran"
      aborted+=("$name ($never never ran)")
    else
      line="$line; ABORTED: its test host crashed (its tests could not be listed, so how many never ran is not known)"
      aborted+=("$name")
    fi
  elif [ "$rc" != 0 ]; then
    status=1
    [ "$failed" -gt 0 ] || line="$line; dotnet test failed (exit code $rc), see above"
  fi
  lines+=("$line")
  while IFS=$'\t' read -r count reason; do
    [ -n "$reason" ] && lines+=("  skipped $count: $reason")
  done < <(tail -n +2 <<<"$summary")
done

echo
echo "Test projects, one after the other:"
printf '  %s\n' "${lines[@]}"
closing="$total_passed passed, $total_failed failed, $total_skipped skipped"
if [ "${#aborted[@]}" -gt 0 ]; then
  closing="$closing; $total_never never ran; ABORTED: ${aborted[*]}"
fi
echo "$closing"
[ "$keep" = 0 ] || echo "Results of the crashed runs kept in $work"
exit "$status"
