// Writes the format validator's report beside each model fixture, as <model>.report.json, so that the tests can hold
// our reader to it without the validator. Run it again whenever a fixture changes:
//     npm install && node report.mjs ../../tests/Content/Models
// With --print, it writes nothing and prints one line for each model: its errors and warnings.
import { readFile, readdir, writeFile } from "node:fs/promises";
import path from "node:path";
import validator from "gltf-validator";

const severities = ["error", "warning", "info", "hint"];
const args = process.argv.slice(2);
const print = args.includes("--print");
const folder = path.resolve(args.find((arg) => !arg.startsWith("--")) ?? "../../tests/Content/Models");

// Files a model names are read beside it and never outside the folder.
function neighbours(model) {
    return async (uri) => {
        // The report names the file as the model does, never by where it lies here.
        let file;
        try {
            file = path.resolve(path.dirname(model), decodeURIComponent(uri));
        } catch {
            throw new Error(`${uri} is a malformed address`);
        }
        if (!file.startsWith(folder + path.sep)) throw new Error(`${uri} lies outside the fixtures`);
        try {
            return new Uint8Array(await readFile(file));
        } catch {
            throw new Error(`${uri} is missing`);
        }
    };
}

async function models(at) {
    const found = [];
    for (const entry of await readdir(at, { withFileTypes: true })) {
        const full = path.join(at, entry.name);
        if (entry.isDirectory()) found.push(...(await models(full)));
        else if (/\.(gltf|glb)$/.test(entry.name)) found.push(full);
    }
    return found.sort();
}

async function report(model) {
    const result = await validator.validateBytes(new Uint8Array(await readFile(model)), {
        uri: path.basename(model),
        maxIssues: 0,
        externalResourceFunction: neighbours(model),
    });
    const issues = result.issues.messages
        .filter((issue) => issue.severity <= 1)
        .map((issue) => ({
            code: issue.code,
            severity: severities[issue.severity],
            pointer: issue.pointer ?? null,
            offset: issue.offset ?? null,
            message: issue.message.split(folder + path.sep).join(""),
        }));
    return { errors: result.issues.numErrors, warnings: result.issues.numWarnings, issues };
}

for (const model of await models(folder)) {
    const found = await report(model);
    if (print) console.log(`${path.relative(folder, model)}: ${found.errors} errors, ${found.warnings} warnings`
        + found.issues.map((issue) => `\n    ${issue.severity} ${issue.code} ${issue.pointer ?? ""} ${issue.message}`).join(""));
    else await writeFile(model.replace(/\.(gltf|glb)$/, ".report.json"), JSON.stringify(found, null, 2) + "\n");
}
